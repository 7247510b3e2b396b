using System.Collections.Concurrent;

namespace MossLantern.Engine;

/// <summary>
/// A drawing at one size in pixels. The pixels are made when first asked for, on whichever thread asks first. Drawn on a GPU,
/// they move there, since the texture that Skia would otherwise make of them holds them a second time.
/// </summary>
internal sealed class Raster(Drawing drawing, SKSizeI size, SKColorType colours) : IDisposable
{
    private readonly Lock _lock = new();
    private SKImage? _image;

    // For a picture painted on the CPU, such as a decal's, once the pixels have moved to the GPU.
    private SKImage? _copyOnCpu;

    public SKSizeI Size => size;

    /// <summary>The pixels, on the GPU given or else on the CPU. Those on the GPU are drawn only by the thread that draws.</summary>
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
            // Painted again rather than read back: reading from the GPU waits for all that it has still to draw, and only the
            // thread that draws could do it.
            lock (_lock)
            {
                return _copyOnCpu ??= drawing.Rasterise(size, colours);
            }
        }

        return image;
    }

    public bool IsReady => _image is not null;
    public bool IsDisposed { get; private set; }
    public long Bytes => 4L * size.Width * size.Height;
    public long LastUsed { get; set; }

    /// <summary>The last frame in which it is kept whatever the budget, having been asked for ahead of a showing.</summary>
    public long KeptUntil { get; set; } = -1;

    public void Make()
    {
        if (_image is null)
        {
            lock (_lock)
            {
                if (!IsDisposed)
                {
                    _image ??= drawing.Rasterise(size, colours);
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
/// <param name="colours">The order of the channels: a GPU's own takes its pixels as they are, where another would be reordered.</param>
internal sealed class RasterCache(SKColorType colours = SKColorType.Bgra8888) : IDisposable
{
    private const int LongestSide = 4096;
    private const float GreatestStretch = 1.35f;

    // A screen made ready is shown soon: until then its pictures outlast the budget, or its first frame would make them again.
    private const int FramesKeptAhead = 180;

    private readonly List<Raster> _rasters = [];
    private readonly List<Raster> _askedAhead = [];
    private readonly Lock _asking = new();
    private readonly ConcurrentDictionary<(float Radius, float Blur), BlurredBox> _blurs = [];
    private Task _ahead = Task.CompletedTask;
    private long _frame;
    private bool _hasNew;
    private bool _isAhead;

    public long Bytes { get; private set; }

    /// <summary>Whether all that was asked for ahead has been made.</summary>
    public bool IsAheadDone => _ahead.IsCompleted;

    public static SKSizeI ToPixels(Vector2 size) =>
        new((int)Math.Clamp(MathF.Round(size.X), 1, LongestSide), (int)Math.Clamp(MathF.Round(size.Y), 1, LongestSide));

    /// <summary>The raster of a drawing at a size. May be asked for on several threads at once, as a picture painted in bands is.</summary>
    public Raster Exact(Drawing drawing, Vector2 pixels)
    {
        lock (_asking)
        {
            return ExactAsked(drawing, ToPixels(pixels));
        }
    }

    /// <summary>
    /// For a drawing that is changing size: any raster that is good enough, or else one of the size it will rest at.
    /// </summary>
    public Raster Approximate(Drawing drawing, Vector2 pixels, Vector2 restingPixels)
    {
        var least = ToPixels(pixels / GreatestStretch);
        lock (_asking)
        {
            Raster? best = null;
            foreach (var raster in drawing.Rasters)
            {
                if (raster.Size.Width >= least.Width && raster.Size.Height >= least.Height && !(best?.Bytes < raster.Bytes))
                {
                    best = raster;
                }
            }

            var outgrown = pixels.X > restingPixels.X * GreatestStretch || pixels.Y > restingPixels.Y * GreatestStretch;
            return best is null ? ExactAsked(drawing, ToPixels(outgrown ? pixels * GreatestStretch : restingPixels)) : Use(best);
        }
    }

    /// <summary>The soft box of a shadow with these corners and this blur, one for all who ask.</summary>
    public BlurredBox Blurred(float radius, float blur) =>
        _blurs.GetOrAdd((radius, blur), static key => new BlurredBox(key.Radius, key.Blur));

    /// <summary>Makes, on all cores, the pixels of the rasters that this frame has asked for.</summary>
    /// <returns>Whether there were any.</returns>
    public bool RasteriseNew()
    {
        if (!_hasNew)
        {
            return false;
        }

        _hasNew = false;
        var made = _rasters.FindAll(raster => !raster.IsReady && raster.LastUsed == _frame);
        Parallel.ForEach(made, static raster => raster.Make());
        return made.Count > 0;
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
            for (var i = 0; Bytes > budget && i < _rasters.Count && _rasters[i].LastUsed < _frame; i++)
            {
                if (_rasters[i].KeptUntil >= _frame)
                {
                    continue;
                }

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

    private Raster ExactAsked(Drawing drawing, SKSizeI size)
    {
        foreach (var raster in drawing.Rasters)
        {
            if (raster.Size == size)
            {
                return Use(raster);
            }
        }

        var made = new Raster(drawing, size, colours);
        drawing.Rasters.Add(made);
        _rasters.Add(made);
        if (_isAhead)
        {
            // Not this frame's: it is left to the other cores.
            made.LastUsed = _frame - 1;
            made.KeptUntil = _frame + FramesKeptAhead;
            _askedAhead.Add(made);
            Bytes += made.Bytes;
            return made;
        }

        _hasNew = true;
        return Use(made);
    }

    private Raster Use(Raster raster)
    {
        if (_isAhead)
        {
            raster.KeptUntil = Math.Max(raster.KeptUntil, _frame + FramesKeptAhead);
        }
        else
        {
            raster.LastUsed = _frame;
        }

        return raster;
    }
}
