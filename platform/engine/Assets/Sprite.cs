namespace MossLantern.Engine;

/// <summary>A piece of vector art. Having one costs nothing: its file is read when it is first drawn.</summary>
public sealed class Sprite : Drawing
{
    private readonly Action<SKCanvas> _paint;
    private Dictionary<SKRect, Sprite>? _cells;
    private Sprite? _rounded;

    internal Sprite(string address, Vector2 size, bool isOpaque, Action<SKCanvas> paint)
        : base(size) => (Address, IsOpaque, _paint) = (address, isOpaque, paint);

    public string Address { get; }

    internal bool IsOpaque { get; }
    internal bool IsCell { get; private init; }

    /// <summary>The same art with its corners cut round, as on a die.</summary>
    internal Sprite Rounded => _rounded ??= new Sprite(Address, Size, false, canvas =>
    {
        using var outline = new SKRoundRect(SKRect.Create(Size.X, Size.Y), Size.X * Cube.Rounding);
        canvas.ClipRoundRect(outline, antialias: true);
        Paint(canvas);
    });

    /// <summary>
    /// A part of a sheet, measured right and down from its top left corner. It is rasterised alone, so nothing bleeds in.
    /// </summary>
    public Sprite Cell(float left, float top, float width, float height)
    {
        var area = SKRect.Create(left, top, width, height);
        _cells ??= [];
        if (!_cells.TryGetValue(area, out var cell))
        {
            _cells[area] = cell = new Sprite(Address, new Vector2(width, height), IsOpaque, PaintCell) { IsCell = true };
        }

        return cell;

        void PaintCell(SKCanvas canvas)
        {
            canvas.Translate(-left, -top);
            Paint(canvas);
        }
    }

    public override string ToString() => Address;

    internal override void Paint(SKCanvas canvas) => _paint(canvas);
}
