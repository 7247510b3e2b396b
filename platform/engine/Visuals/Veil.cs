namespace MossLantern.Engine;

/// <summary>
/// The opposite of a shape: it covers everything but its object's rounded rectangle, and catches the pointer there.
/// </summary>
public sealed class Veil(Color color, float radius = 0) : Visual
{
    private static float Expanse => 4 * Screen.Height;

    public Color Color { get; set => Set(ref field, value); } = color;
    public float Radius { get; set => Set(ref field, value); } = radius;

    internal override Rect Reach(Vector2 size) => base.Reach(size).Grown(new Vector2(Expanse));

    internal override void Draw(Painter painter, in DrawItem item)
    {
        painter.Canvas.Save();
        painter.Canvas.ClipRoundRect(painter.Rounded(item.Box, Radius), SKClipOperation.Difference, antialias: true);
        painter.Canvas.DrawPaint(painter.Brush(item.Shade.Apply(Color)));
        painter.Canvas.Restore();
    }

    internal override void DrawBeyond(Painter painter, in DrawItem item, SKRect area) =>
        painter.Canvas.DrawRect(area, painter.Brush(item.Shade.Apply(Color)));
}
