namespace MossLantern.Engine;

/// <summary>
/// A drawing at one size in pixels. The pixels are made when first asked for, on whichever thread asks first. Drawn on a GPU,
/// they move there, since the texture that Skia would otherwise make of them holds them a second time.
/// </summary>
internal sealed class Raster(Drawing drawing, SKSizeI size) : IDisposable
{
    private readonly Lock _lock = new();
    private SKImage? _image;

    // For a picture painted on the CPU, such as a decal's, once the pixels have moved to the GPU.
    private SKImage? _copyOnCpu;

    public SKSizeI Size => size;

    /// <summary>The pixels, to be drawn on the thread that draws, on the GPU given or else on the CPU.</summary>
    public SKImage ImageOn(GRContext? gpu)
    {
        Make();
        var image = _image!;
        if (gpu is not null && !image.IsTextureBacked)
        {
            // The cache of rasters keeps to its own budget, and leaves Skia's to what Skia keeps.
            if (image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is { } texture)
            {
                lock (_lock)
                {
                    _image = texture;
                    image.Dispose();
                }

                return texture;
            }
        }
        else if (gpu is null && image.IsTextureBacked)
        {
            return _copyOnCpu ??= image.ToRasterImage(ensurePixelData: true);
        }

        return image;
    }

    public bool IsReady => _image is not null;
    public bool IsDisposed { get; private set; }
    public long Bytes => 4L * size.Width * size.Height;
    public long LastUsed { get; set; }

    public void Make()
    {
        if (_image is null)
        {
            lock (_lock)
            {
                if (!IsDisposed)
                {
                    _image ??= drawing.Rasterise(size);
                }
            }
        }
    }

    /// <summary>Waits for a thread that is making the pixels.</summary>
    public void Dispose()
    {
        drawing.Rasters.Remove(this);
        lock (_lock)
        {
            IsDisposed = true;
            _image?.Dispose();
            _copyOnCpu?.Dispose();
        }
    }
}

/// <summary>Chooses and keeps rasters, letting go of the longest unused once they outgrow a budget.</summary>
internal sealed class RasterCache : IDisposable
{
    private const int LongestSide = 4096;
    private const float GreatestStretch = 1.35f;

    private readonly List<Raster> _rasters = [];
    private readonly List<Raster> _askedAhead = [];
    private Task _ahead = Task.CompletedTask;
    private long _frame;
    private bool _hasNew;
    private bool _isAhead;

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
        if (_isAhead)
        {
            // Not this frame's: it is left to the other cores, and goes first when the budget is short.
            made.LastUsed = _frame - 1;
            _askedAhead.Add(made);
            Bytes += made.Bytes;
            return made;
        }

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

    /// <summary>Makes, on all cores, the pixels of the rasters that this frame has asked for.</summary>
    public void RasteriseNew()
    {
        if (_hasNew)
        {
            _hasNew = false;
            Parallel.ForEach(_rasters.FindAll(raster => !raster.IsReady && raster.LastUsed == _frame), static raster => raster.Make());
        }
    }

    /// <summary>
    /// Takes what <paramref name="ask"/> asks for as rasters needed soon rather than now, and starts making their pixels on
    /// other cores. One that is needed before it is ready is made on the spot.
    /// </summary>
    public void Ahead(Action ask)
    {
        _isAhead = true;
        try
        {
            ask();
        }
        finally
        {
            _isAhead = false;
        }

        if (_askedAhead.Count > 0)
        {
            Raster[] missing = [.. _askedAhead];
            _askedAhead.Clear();
            var previous = _ahead;
            _ahead = Task.Run(() =>
            {
                previous.Wait();
                Parallel.ForEach(missing, static raster => raster.Make());
            });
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

    public void Dispose()
    {
        _ahead.Wait();
        _rasters.ForEach(raster => raster.Dispose());
    }

    private Raster Use(Raster raster)
    {
        if (!_isAhead)
        {
            raster.LastUsed = _frame;
        }

        return raster;
    }
}
