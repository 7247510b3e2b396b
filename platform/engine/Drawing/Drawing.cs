namespace MossLantern.Engine;

/// <summary>
/// Something too slow to paint every frame, which is therefore drawn from rasters made for the sizes it is seen at.
/// </summary>
public abstract class Drawing
{
    private protected Drawing(Vector2 size) => Size = size;

    /// <summary>The natural size in layout units.</summary>
    public Vector2 Size { get; }

    internal List<Raster> Rasters { get; } = [];

    /// <summary>Paints at natural size, y down from the top left corner. May be called on any thread.</summary>
    internal abstract void Paint(SKCanvas canvas);

    /// <summary>Makes the pixels: those of a large raster in bands across the cores.</summary>
    public SKImage Rasterise(SKSizeI pixels, SKColorType colours = SKColorType.Bgra8888) =>
        Rasterise(pixels, Bands.For(pixels), colours);

    internal SKImage Rasterise(SKSizeI pixels, int bands, SKColorType colours = SKColorType.Bgra8888) =>
        Bands.Paint(new SKImageInfo(pixels.Width, pixels.Height, colours, SKAlphaType.Premul), bands, (canvas, top) =>
        {
            canvas.Translate(0, -top);
            canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
            Paint(canvas);
        });

    internal void DropRasters()
    {
        while (Rasters.Count > 0)
        {
            Rasters[^1].Dispose();
        }
    }
}
