namespace MossLantern.Engine;

/// <summary>
/// Paints items with their clips and masks, reusing its Skia objects so that a frame allocates nothing. Given a GPU, it paints
/// only on that GPU's surfaces.
/// </summary>
internal sealed partial class Painter(DisplayList list, RasterCache rasters, GRContext? gpu = null) : IDisposable
{
    private const int MostFilters = 1024;

    private readonly SKPaint _paint = new();
    private readonly SKPaint _blend = new();
    private readonly SKRoundRect _roundRect = new();
    private readonly Dictionary<Shade, SKColorFilter> _filters = [];
    private (SKImage? Image, SKMatrix Place, SKShader? Shader) _mirror;
    private SKCanvas? _canvas;
    private Vector2 _origin;

    public SKCanvas Canvas => _canvas ?? throw new InvalidOperationException("Nothing is being painted.");

    /// <summary>The order of channels in which to make pictures that are drawn on the GPU given, or on the CPU.</summary>
    public static SKColorType ColoursOn(GRContext? gpu) => gpu is null ? SKColorType.Bgra8888 : SKColorType.Rgba8888;

    /// <summary>Paints on a canvas whose top left corner is the pixel <paramref name="origin"/> of the window.</summary>
    public void Paint(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Vector2 origin)
    {
        (_canvas, _origin) = (canvas, origin);
        var (depth, clip) = (canvas.SaveCount, -1);
        for (; !items.IsEmpty; items = items[1..])
        {
            ref readonly var item = ref items[0];
            if (item.Clip != clip)
            {
                canvas.RestoreToCount(depth);
                canvas.Save();
                ApplyClip(clip = item.Clip);
            }

            if (item.Visual.Masking != Masking.None)
            {
                PaintMasked(item);
            }
            else if (Occlusion.HoleInFirst(items, list.Clips) is { } hole)
            {
                PaintAround(hole, item);
            }
            else
            {
                PaintItem(item);
            }
        }

        canvas.RestoreToCount(depth);
    }

    /// <summary>Draws, out of sight, what an item comes to draw only at times (<see cref="Visual.Rehearse"/>).</summary>
    public void Rehearse(SKCanvas canvas, in DrawItem item)
    {
        (_canvas, _origin) = (canvas, Vector2.Zero);
        canvas.Save();
        PaintItem(item, rehearses: true);
        canvas.Restore();
    }

    /// <summary>
    /// Fills the margins of a window whose proportions differ from the screen's. Whatever fills the whole screen, as a
    /// backdrop or the veil over it does, goes on to the window's edges; nothing else shows beside the screen.
    /// </summary>
    public void PaintBeyond(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Rect screen, Rect window)
    {
        (_canvas, _origin) = (canvas, Vector2.Zero);
        canvas.Save();
        canvas.ClipRect(screen.ToSkia(), SKClipOperation.Difference);
        foreach (ref readonly var item in items)
        {
            if (FillsScreen(item, screen) && Matrix4x4.Invert(item.BoxToPixels, out var toBox))
            {
                Transform(item.BoxToPixels);
                item.Visual.DrawBeyond(this, item, toBox.Map(window).ToSkia());
            }
        }

        canvas.Restore();
    }

    /// <summary>Whether an item covers every pixel of the screen, upright and uncut, and so goes on beyond it.</summary>
    public static bool FillsScreen(in DrawItem item, Rect screen)
    {
        var wholeScreen = screen.Grown(new Vector2(-0.5f));
        return item is { Clip: 0, Visual.Masking: Masking.None }
            && item.Bounds.Contains(wholeScreen.Min)
            && item.Bounds.Contains(wholeScreen.Max)
            && item.BoxToPixels.IsUpright();
    }

    /// <summary>Paints another list on a picture of its own: a large one in bands across the cores.</summary>
    public SKImage Flatten(DisplayList content, SKSizeI size)
    {
        // Drawn on a GPU, the picture goes there, and in the GPU's own order of channels it goes as it is.
        var info = new SKImageInfo(size.Width, size.Height, ColoursOn(gpu), SKAlphaType.Premul);
        return Bands.Paint(info, Bands.For(size), (canvas, top) =>
        {
            using var painter = new Painter(content, rasters);
            painter.Paint(canvas, content.Items, new Vector2(0, top));
        });
    }

    public void Copy(SKCanvas canvas, SKImage image, SKPointI corner, bool opaque)
    {
        _blend.BlendMode = opaque ? SKBlendMode.Src : SKBlendMode.SrcOver;
        canvas.DrawImage(image, corner.X, corner.Y, Nearest, _blend);
    }

    public void Transform(in Matrix4x4 toPixels) => Canvas.SetMatrix((toPixels * Projection.Move(-_origin)).ToSkia());

    /// <summary>The shared paint, set to fill with a colour, or to stroke when given a width.</summary>
    public SKPaint Brush(Color color, float strokeWidth = 0)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = color.ToSkia();
        _paint.IsStroke = strokeWidth > 0;
        _paint.StrokeWidth = strokeWidth;
        return _paint;
    }

    /// <summary>The shared paint, set to apply a shade to an image or a gradient.</summary>
    public SKPaint Brush(in Shade shade)
    {
        var paint = Brush(Color.White.WithAlpha(shade.Opacity));
        if (shade.ChangesHue)
        {
            paint.ColorFilter = FilterFor(shade.Rounded());
        }

        return paint;
    }

    public SKRoundRect Rounded(SKRect rect, float radius)
    {
        radius = RadiusWithin(rect, radius);
        _roundRect.SetRect(rect, radius, radius);
        return _roundRect;
    }

    public void Dispose()
    {
        DropFilters();
        _mirror.Shader?.Dispose();
        _paint.Dispose();
        _blend.Dispose();
        _roundRect.Dispose();
    }

    private static float RadiusWithin(SKRect rect, float radius) =>
        Math.Max(0, Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2));

    private void PaintItem(in DrawItem item, bool rehearses = false)
    {
        Transform(item.BoxToPixels);
        if (rehearses)
        {
            item.Visual.Rehearse(this, item);
        }
        else
        {
            item.Visual.Draw(this, item);
        }
    }

    private void PaintAround(Rect hole, in DrawItem item)
    {
        var all = SKRectI.Ceiling(item.Bounds.Grown(Vector2.One).ToSkia(), outwards: true);
        ReadOnlySpan<SKRect> strips =
        [
            new(all.Left, all.Top, all.Right, hole.Min.Y),
            new(all.Left, hole.Min.Y, hole.Min.X, hole.Max.Y),
            new(hole.Max.X, hole.Min.Y, all.Right, hole.Max.Y),
            new(all.Left, hole.Max.Y, all.Right, all.Bottom),
        ];
        foreach (var strip in strips)
        {
            Canvas.Save();
            Transform(Matrix4x4.Identity);
            Canvas.ClipRect(strip);
            PaintItem(item);
            Canvas.Restore();
        }
    }

    private void PaintMasked(in DrawItem item)
    {
        Transform(Matrix4x4.Identity);
        var depth = Canvas.SaveLayer(item.Bounds.ToSkia(), null);
        PaintItem(item);

        Transform(Matrix4x4.Identity);
        _blend.BlendMode = item.Visual.Masking == Masking.Inside ? SKBlendMode.DstIn : SKBlendMode.DstOut;
        Canvas.SaveLayer(item.Bounds.Grown(Vector2.One).ToSkia(), _blend);
        foreach (ref readonly var mask in list.Masks)
        {
            if (!mask.Bounds.Intersection(item.Bounds).IsEmpty)
            {
                PaintItem(mask);
            }
        }

        Canvas.RestoreToCount(depth);
    }

    private void ApplyClip(int index)
    {
        var clip = list.Clips[index];
        if (index == 0)
        {
            Transform(Matrix4x4.Identity);
            Canvas.ClipRect(clip.Bounds.ToSkia());
            return;
        }

        ApplyClip(clip.Outer);
        Transform(clip.ToPixels);
        var needsSmoothing = clip.Radius > 0 || clip.ToPixels.M12 != 0;
        Canvas.ClipRoundRect(Rounded(Rect.Around(Vector2.Zero, clip.Size).ToSkia(), clip.Radius), antialias: needsSmoothing);
    }

    private SKColorFilter FilterFor(Shade shade)
    {
        if (!_filters.TryGetValue(shade, out var filter))
        {
            if (_filters.Count == MostFilters)
            {
                DropFilters();
            }

            _filters[shade] = filter = shade.CreateFilter();
        }

        return filter;
    }

    private void DropFilters()
    {
        foreach (var filter in _filters.Values)
        {
            filter.Dispose();
        }

        _filters.Clear();
    }
}
