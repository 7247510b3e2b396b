namespace MossLantern.Engine;

public enum Fit
{
    /// <summary>All of the sprite, in proportion, as large as fits.</summary>
    Contain,

    /// <summary>In proportion, filling the rectangle; the rest is cut off.</summary>
    Cover,

    Stretch,
}

/// <summary>Shows a sprite. Given no size it takes the sprite's; given one side it keeps the sprite's proportions.</summary>
public class Picture(Sprite? sprite = null) : Visual, INaturalSize
{
    public Picture(string address)
        : this(Art.Get(address))
    {
    }

    public Sprite? Sprite { get; set => Set(ref field, value); } = sprite;
    public Fit Fit { get; set => Set(ref field, value); }

    /// <summary>When set, these edges of the sprite keep their size and its middle stretches to fill the rectangle.</summary>
    public Insets? Slices { get; set => Set(ref field, value); }

    /// <summary>Fills the rectangle so that it meets its neighbours without a seam. The cells of a sheet always do.</summary>
    public bool IsTile { get; set => Set(ref field, value); }

    /// <summary>For a wide, gentle gradient, which has no detail to lose: it is drawn from a coarse raster, cheaply.</summary>
    public bool IsSoft { get; set => Set(ref field, value); }

    /// <summary>A mask is not seen. It decides where visuals with a <see cref="Visual.Masking"/> are.</summary>
    public bool IsMask { get; set => Set(ref field, value); }

    float INaturalSize.NaturalWidth =>
        Object.HasGivenHeight && Sprite is not null ? Object.Height * Sprite.Size.X / Sprite.Size.Y : NaturalSize.X;

    float INaturalSize.NaturalHeight =>
        Object.HasGivenWidth && Sprite is not null ? Object.Width * Sprite.Size.Y / Sprite.Size.X : NaturalSize.Y;

    internal override bool IsBlank => Sprite is null;

    internal override bool IsOpaque =>
        Sprite is { IsOpaque: true }
        && Vector2.Distance(Vector2.Min(ShownSize(Sprite, Object.Size), Object.Size), Object.Size) < 0.01f;

    private protected virtual Vector2 NaturalSize => Sprite?.Size ?? Vector2.Zero;

    private bool FillsAsTile => IsTile || Sprite is { IsCell: true };

    internal override void Prefetch(Painter painter, in DrawItem item)
    {
        if ((!item.IsUnchanged || item.IsNew) && !IsSoft && Sprite is not null)
        {
            painter.RasterFor(Sprite, Slices is null ? ShownSize(Sprite, item.Size) : Sprite.Size, item);
        }
    }

    internal override void Draw(Painter painter, in DrawItem item)
    {
        if (Sprite is null)
        {
            return;
        }

        if (Slices is { } slices)
        {
            painter.DrawSliced(painter.RasterFor(Sprite, Sprite.Size, item), Sprite.Size, slices, item.Box, item.Shade);
        }
        else if (IsSoft)
        {
            painter.DrawSoft(Sprite, Rect.Around(item.Size / 2, ShownSize(Sprite, item.Size)).ToSkia(), item);
        }
        else if (FillsAsTile)
        {
            painter.DrawTile(Sprite, item);
        }
        else
        {
            painter.Canvas.Save();
            if (Fit == Fit.Cover)
            {
                painter.Canvas.ClipRect(item.Box, antialias: !item.BoxToPixels.IsUpright());
            }

            painter.Draw(Sprite, Rect.Around(item.Size / 2, ShownSize(Sprite, item.Size)).ToSkia(), item);
            painter.Canvas.Restore();
        }
    }

    /// <summary>A picture goes on as its own reflection, which meets it without a seam at any size.</summary>
    internal override void DrawBeyond(Painter painter, in DrawItem item, SKRect area)
    {
        if (Sprite is not null && Slices is null && !FillsAsTile)
        {
            painter.DrawMirrored(Sprite, Rect.Around(item.Size / 2, ShownSize(Sprite, item.Size)).ToSkia(), area, item);
        }
    }

    private Vector2 ShownSize(Sprite shown, Vector2 box)
    {
        var ratio = box / shown.Size;
        return Fit == Fit.Stretch || FillsAsTile || Slices is not null
            ? box
            : shown.Size * (Fit == Fit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y));
    }
}

/// <summary>A picture whose natural size is in world units.</summary>
public sealed class WorldSprite(Sprite? sprite = null) : Picture(sprite)
{
    public WorldSprite(string address)
        : this(Art.Get(address))
    {
    }

    private protected override Vector2 NaturalSize => base.NaturalSize / Camera.LayoutUnitsPerWorldUnit;
}
