namespace MossLantern.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Gives each active child of its object a place, to which the child's position is an offset. Without a size of its own,
/// the object wraps its children.
/// </summary>
public abstract class Layout : Component, INaturalSize
{
    private protected Layout()
    {
    }

    public Insets Padding { get; set => SceneRevision.Set(ref field, value); }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Vector2 Align { get; set => SceneRevision.Set(ref field, value); } = Anchor.Center;

    float INaturalSize.NaturalWidth => Extent(Axis.Horizontal) + Padding.Total.X;
    float INaturalSize.NaturalHeight => Extent(Axis.Vertical) + Padding.Total.Y;

    /// <summary>The rectangle inside the padding, in the object's own coordinates.</summary>
    private protected Rect Room => Rect.Around(Padding.Shift, Object.Size - Padding.Total);

    internal abstract void Arrange();

    /// <summary>What the children need along an axis.</summary>
    private protected abstract float Extent(Axis axis);
}
