namespace MossLantern.Engine;

/// <summary>
/// Paints a large picture in bands of rows across the cores, each band the whole of it painted on a surface of just its rows: a
/// screenful of gradients or of a card's parts would take one core several frames.
/// </summary>
internal static class Bands
{
    // Enough pixels to be worth a core's while, and no more bands than cores to share them.
    private const long PixelsABand = 128 * 1024;
    private static readonly int MostBands = Environment.ProcessorCount;

    public static int For(SKSizeI pixels) =>
        (int)Math.Clamp((long)pixels.Width * pixels.Height / PixelsABand, 1, Math.Min(pixels.Height, MostBands));

    /// <param name="paintRows">Paints on a canvas whose first row is the picture's row given.</param>
    public static SKImage Paint(SKImageInfo info, int bands, Action<SKCanvas, int> paintRows)
    {
        if (bands == 1)
        {
            using var surface = SKSurface.Create(info);
            paintRows(surface.Canvas, 0);
            return surface.Snapshot();
        }

        using var bitmap = new SKBitmap(info);
        var (start, rowBytes) = (bitmap.GetPixels(), bitmap.RowBytes);
        Parallel.For(0, bands, band =>
        {
            var (top, bottom) = (info.Height * band / bands, info.Height * (band + 1) / bands);
            using var surface = SKSurface.Create(info.WithSize(info.Width, bottom - top), start + top * rowBytes, rowBytes);
            surface.Canvas.Clear(SKColors.Transparent);
            paintRows(surface.Canvas, top);
        });
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
