using SkiaSharp;

namespace MossLantern.Engine.Tests;

/// <summary>A rendered frame, read in screen units.</summary>
internal sealed class Pixels(SKBitmap bitmap)
{
    private readonly Viewport _viewport = new(bitmap.Width, bitmap.Height);

    public SKColor[] All { get; } = bitmap.Pixels;

    public static Pixels Of(HeadlessHost host, int width = 270)
    {
        using var bitmap = host.Render(width);
        return new Pixels(bitmap);
    }

    /// <summary>The colour so far right of and above the centre of the screen.</summary>
    public SKColor At(float x, float y)
    {
        var (column, row) = (_viewport.Width / 2f + x * _viewport.Scale, _viewport.Height / 2f - y * _viewport.Scale);
        return All[(int)row * _viewport.Width + (int)column];
    }

    /// <summary>The rectangle of the screen that holds all pixels of a kind.</summary>
    public Rect Bounds(Func<SKColor, bool> matches)
    {
        var points = Enumerable.Range(0, All.Length)
            .Where(i => matches(All[i]))
            .Select(i => _viewport.ToScreen(new Vector2(i % _viewport.Width + 0.5f, i / _viewport.Width + 0.5f)))
            .ToList();
        return new Rect(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
