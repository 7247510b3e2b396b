/*
 * Strokes a path that is built from the points at the first draw and kept until SetPoints or
 * destruction disposes of it. Colour and width belong to the brush, so changing them keeps the
 * path.
 */
namespace MossLantern.Engine;

/// <summary>A line with round ends and joints through points in its object's own coordinates.</summary>
public sealed class Line(Color color, float width) : Visual
{
    private Vector2[] _points = [];
    private SKPath? _path;
    private Rect _extent;

    public Color Color { get; set => Set(ref field, value); } = color;
    public float Width { get; set => Set(ref field, value); } = width;
    public IReadOnlyList<Vector2> Points => _points;

    internal override bool IsBlank => _points.Length < 2;

    public Line SetPoints(params IEnumerable<Vector2> points)
    {
        _points = [.. points];
        // Aggregate without a seed throws on an empty array, hence the test for blank first.
        _extent = IsBlank ? default : new Rect(_points.Aggregate(Vector2.Min), _points.Aggregate(Vector2.Max));
        DropPath();
        // The points bypass Set, so the change is reported here, even if they are equal to the old
        // ones.
        Changed();
        return this;
    }

    internal override Rect Reach(Vector2 size) => _extent.Grown(new Vector2(Width));

    internal override void Draw(Painter painter, in DrawItem item)
    {
        var paint = painter.Brush(item.Shade.Apply(Color), Width);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        // Points are relative to the middle of the box, so the origin moves there.
        painter.Canvas.Translate(item.Size.X / 2, item.Size.Y / 2);
        painter.Canvas.DrawPath(_path ??= BuildPath(), paint);
    }

    protected override void OnDestroy() => DropPath();

    private SKPath BuildPath()
    {
        using var builder = new SKPathBuilder();
        // The canvas's y runs downwards: (3, 5) becomes (3, -5).
        builder.AddPoly([.. _points.Select(point => new SKPoint(point.X, -point.Y))], close: false);
        return builder.Detach();
    }

    private void DropPath()
    {
        _path?.Dispose();
        _path = null;
    }
}
