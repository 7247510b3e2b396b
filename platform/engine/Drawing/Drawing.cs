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

    public SKImage Rasterise(SKSizeI pixels)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888));
        surface.Canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        Paint(surface.Canvas);
        return surface.Snapshot();
    }

    internal void DropRasters()
    {
        while (Rasters.Count > 0)
        {
            Rasters[^1].Dispose();
        }
    }
}
