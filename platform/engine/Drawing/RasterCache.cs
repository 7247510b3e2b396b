namespace MossLantern.Engine;

/// <summary>A drawing at one size in pixels. The pixels are made when first asked for.</summary>
internal sealed class Raster(Drawing drawing, SKSizeI size) : IDisposable
{
    private SKImage? _image;

    public SKSizeI Size => size;
    public SKImage Image => _image ??= drawing.Rasterise(size);
    public bool IsReady => _image is not null;
    public bool IsDisposed { get; private set; }
    public long Bytes => 4L * size.Width * size.Height;
    public long LastUsed { get; set; }

    public void Dispose()
    {
        IsDisposed = true;
        drawing.Rasters.Remove(this);
        _image?.Dispose();
    }
}

/// <summary>Chooses and keeps rasters, letting go of the longest unused once they outgrow a budget.</summary>
internal sealed class RasterCache : IDisposable
{
    private const int LongestSide = 4096;
    private const float GreatestStretch = 1.35f;

    private readonly List<Raster> _rasters = [];
    private long _frame;
    private bool _hasNew;

    public long Bytes { get; private set; }

    public static SKSizeI ToPixels(Vector2 size) =>
        new((int)Math.Clamp(MathF.Round(size.X), 1, LongestSide), (int)Math.Clamp(MathF.Round(size.Y), 1, LongestSide));

    public Raster Exact(Drawing drawing, Vector2 pixels)
    {
        var size = ToPixels(pixels);
        foreach (var raster in drawing.Rasters)
        {
            if (raster.Size == size)
            {
                return Use(raster);
            }
        }

        var made = new Raster(drawing, size);
        drawing.Rasters.Add(made);
        _rasters.Add(made);
        _hasNew = true;
        return Use(made);
    }

    /// <summary>
    /// For a drawing that is changing size: any raster that is good enough, or else one of the size it will rest at.
    /// </summary>
    public Raster Approximate(Drawing drawing, Vector2 pixels, Vector2 restingPixels)
    {
        var least = ToPixels(pixels / GreatestStretch);
        Raster? best = null;
        foreach (var raster in drawing.Rasters)
        {
            if (raster.Size.Width >= least.Width && raster.Size.Height >= least.Height && !(best?.Bytes < raster.Bytes))
            {
                best = raster;
            }
        }

        var outgrown = pixels.X > restingPixels.X * GreatestStretch || pixels.Y > restingPixels.Y * GreatestStretch;
        return best is null ? Exact(drawing, outgrown ? pixels * GreatestStretch : restingPixels) : Use(best);
    }

    /// <summary>Makes, on all cores, the pixels of the rasters asked for so far.</summary>
    public void RasteriseNew()
    {
        if (_hasNew)
        {
            _hasNew = false;
            var missing = _rasters.FindAll(static raster => !raster.IsReady && !raster.IsDisposed);
            Parallel.ForEach(missing, static raster => _ = raster.Image);
        }
    }

    public void EndFrame(long budget)
    {
        _rasters.RemoveAll(static raster => raster.IsDisposed);
        Bytes = 0;
        foreach (var raster in _rasters)
        {
            Bytes += raster.Bytes;
        }

        if (Bytes > budget)
        {
            _rasters.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
            for (var i = 0; Bytes > budget && _rasters[i].LastUsed < _frame; i++)
            {
                Bytes -= _rasters[i].Bytes;
                _rasters[i].Dispose();
            }
        }

        _frame++;
        _hasNew = false;
    }

    public void Dispose() => _rasters.ForEach(raster => raster.Dispose());

    private Raster Use(Raster raster)
    {
        raster.LastUsed = _frame;
        return raster;
    }
}
