namespace MossLantern.Engine;

/// <summary>
/// Something too slow to paint every frame, which is therefore drawn from rasters made for the sizes it is seen at.
/// </summary>
public abstract class Drawing
{
    // Enough pixels to be worth a core's while, and no more bands than cores to share them.
    private const long PixelsABand = 128 * 1024;
    private static readonly int MostBands = Environment.ProcessorCount;

    private protected Drawing(Vector2 size) => Size = size;

    /// <summary>The natural size in layout units.</summary>
    public Vector2 Size { get; }

    internal List<Raster> Rasters { get; } = [];

    /// <summary>Paints at natural size, y down from the top left corner. May be called on any thread.</summary>
    internal abstract void Paint(SKCanvas canvas);

    /// <summary>
    /// Makes the pixels. A large raster is painted in bands of rows across the cores, since a screenful of gradients would take
    /// one core several frames.
    /// </summary>
    public SKImage Rasterise(SKSizeI pixels) =>
        Rasterise(pixels, (int)Math.Clamp((long)pixels.Width * pixels.Height / PixelsABand, 1, Math.Min(pixels.Height, MostBands)));

    /// <summary>Makes the pixels in so many bands of rows, each the whole drawing painted on a surface of just its rows.</summary>
    internal SKImage Rasterise(SKSizeI pixels, int bands)
    {
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (bands == 1)
        {
            using var surface = SKSurface.Create(info);
            PaintRows(surface.Canvas, 0, pixels);
            return surface.Snapshot();
        }

        using var bitmap = new SKBitmap(info);
        var (start, rowBytes) = (bitmap.GetPixels(), bitmap.RowBytes);
        Parallel.For(0, bands, band =>
        {
            var (top, bottom) = (pixels.Height * band / bands, pixels.Height * (band + 1) / bands);
            using var surface = SKSurface.Create(info.WithSize(pixels.Width, bottom - top), start + top * rowBytes, rowBytes);
            surface.Canvas.Clear(SKColors.Transparent);
            PaintRows(surface.Canvas, top, pixels);
        });
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private void PaintRows(SKCanvas canvas, int top, SKSizeI pixels)
    {
        canvas.Translate(0, -top);
        canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        Paint(canvas);
    }

    internal void DropRasters()
    {
        while (Rasters.Count > 0)
        {
            Rasters[^1].Dispose();
        }
    }
}
