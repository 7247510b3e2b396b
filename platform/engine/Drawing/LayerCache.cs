namespace MossLantern.Engine;

/// <summary>
/// Filling pixels is what a frame costs without a GPU. So a run of items that stay the same while others move is painted
/// once into a layer, and from then on costs one copy however deeply its items overlap.
/// </summary>
internal sealed class LayerCache(Painter painter, GRContext? gpu) : IDisposable
{
    private const int DrawsBeforeCaching = 3;

    // Costs are in pixels filled.
    private const float CostOfAnItem = 1500;
    private const float LeastSaving = 20_000;

    private readonly List<Layer> _layers = [];
    private (Fingerprint Key, SKImage? Image) _margins;
    private long _frame;

    /// <summary>Whether the last frame's margins differ from the frame's before it.</summary>
    public bool MarginsChanged { get; private set; }

    public void Draw(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Rect screen, SKColor background)
    {
        _frame++;
        for (int start = 0, end; start < items.Length; start = end)
        {
            // What has just come into sight makes runs of its own: a thing that comes and then moves would otherwise change, for
            // a frame, the run that it joins, and so that run's layer.
            end = start + 1;
            while (end < items.Length && (items[end].IsUnchanged, items[end].IsNew) == (items[start].IsUnchanged, items[start].IsNew))
            {
                end++;
            }

            var run = items[start..end];
            if (!run[0].IsUnchanged)
            {
                painter.Paint(canvas, run, Vector2.Zero);
            }
            else
            {
                DrawStill(canvas, run, screen, start == 0 ? background : null);
            }
        }

        _layers.RemoveAll(static layer => !layer.Retain());
    }

    /// <summary>
    /// Paints the margins of a window whose proportions differ from the screen's. They change only with what fills the whole
    /// screen, which seldom moves, so they are copied from a picture of them for as long as that stays the same.
    /// </summary>
    /// <param name="shown">The canvas still holds the last frame's margins, and needs them drawn only if they have changed.</param>
    public void DrawMargins(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Rect screen, Rect window, SKColor background, bool shown)
    {
        MarginsChanged = false;
        if (screen.Contains(window.Min) && screen.Contains(window.Max))
        {
            return;
        }

        var key = default(Fingerprint).And(screen).And(window).And(background);
        foreach (ref readonly var item in items)
        {
            key = Painter.FillsScreen(item, screen) ? key.And(item.Fingerprint) : key;
        }

        MarginsChanged = _margins.Key != key || _margins.Image is null;
        if (shown && !MarginsChanged)
        {
            return;
        }

        if (_margins.Key != key || _margins.Image is null)
        {
            _margins.Image?.Dispose();
            var colours = Painter.ColoursOn(gpu);
            var info = new SKImageInfo((int)window.Width, (int)window.Height, colours);

            // Skia's budget for textures is sized to the screen, and this picture is the window's size. Counted in that budget,
            // it would leave too little for the textures that a frame borrows and hands back, which would then be made anew
            // each frame at many times the cost of the frame's own painting.
            using var surface = (gpu is null ? null : SKSurface.Create(gpu, budgeted: false, info)) ?? SKSurface.Create(info);
            surface.Canvas.Clear(background);
            painter.PaintBeyond(surface.Canvas, items, screen, window);
            _margins = (key, surface.Snapshot());
        }

        canvas.Save();
        canvas.ClipRect(screen.ToSkia(), SKClipOperation.Difference);
        painter.Copy(canvas, _margins.Image, SKPointI.Empty, opaque: true);
        canvas.Restore();
    }

    public void Dispose()
    {
        _layers.ForEach(layer => layer.Image?.Dispose());
        _margins.Image?.Dispose();
    }

    /// <summary>
    /// A run whose items lie in parts of the screen far apart, as bars at its top and its bottom do, would be copied over all
    /// that lies between them, which may cost more than painting it. Then each part whose items lie together is layered on its own.
    /// </summary>
    private void DrawStill(SKCanvas canvas, ReadOnlySpan<DrawItem> run, Rect screen, SKColor? background)
    {
        var isWhole = Saving(run) >= LeastSaving;
        for (int start = 0, end; start < run.Length; start = end)
        {
            end = isWhole ? run.Length : start + PartEnd(run[start..]);
            var part = run[start..end];
            if (Saving(part) < LeastSaving || !TryDrawLayer(canvas, part, screen, start == 0 ? background : null))
            {
                painter.Paint(canvas, part, Vector2.Zero);
            }
        }
    }

    /// <summary>Where the part that the first item begins ends: at the first item that would stretch its bounds far beyond itself.</summary>
    private static int PartEnd(ReadOnlySpan<DrawItem> run)
    {
        var bounds = run[0].Bounds;
        for (var i = 1; i < run.Length; i++)
        {
            var joined = bounds.Union(run[i].Bounds);
            if (Area(joined) - Area(bounds) > Area(run[i].Bounds) + LeastSaving)
            {
                return i;
            }

            bounds = joined;
        }

        return run.Length;
    }

    /// <summary>The pixels that copying the run from one layer would save over painting its items.</summary>
    private static float Saving(ReadOnlySpan<DrawItem> run)
    {
        var (bounds, cost) = (run[0].Bounds, 0f);
        foreach (ref readonly var item in run)
        {
            bounds = bounds.Union(item.Bounds);
            cost += Area(item.Bounds) + CostOfAnItem;
        }

        return cost - Area(bounds);
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;

    /// <summary>The run at the very back is given the background, which makes it opaque and cheaper still to copy.</summary>
    private bool TryDrawLayer(SKCanvas canvas, ReadOnlySpan<DrawItem> run, Rect screen, SKColor? background)
    {
        var (key, bounds) = (default(Fingerprint).And(background is null ? 0 : 1).And(screen), run[0].Bounds);
        foreach (ref readonly var item in run)
        {
            key = key.And(item.Fingerprint);
            bounds = bounds.Union(item.Bounds);
        }

        // A run may be new only because something came or went among what the last frame copied from a layer. What is left has
        // stood still for long, and is layered at once rather than painted item by item while a new layer waits its turn.
        var layer = Find(key);
        if (++layer.Draws < DrawsBeforeCaching && !WasLayered(run))
        {
            return false;
        }

        foreach (ref readonly var item in run)
        {
            item.Visual.LayeredIn = _frame;
        }

        var area = SKRectI.Ceiling(bounds.Grown(Vector2.One).Intersection(screen).ToSkia(), outwards: true);
        layer.Image ??= Render(run, area, background);
        painter.Copy(canvas, layer.Image, area.Location, opaque: background is not null);
        return true;
    }

    private bool WasLayered(ReadOnlySpan<DrawItem> run)
    {
        foreach (ref readonly var item in run)
        {
            if (item.Visual.LayeredIn != _frame - 1)
            {
                return false;
            }
        }

        return true;
    }

    private SKImage Render(ReadOnlySpan<DrawItem> run, SKRectI area, SKColor? background)
    {
        var info = new SKImageInfo(area.Width, area.Height, Painter.ColoursOn(gpu));
        using var surface = (gpu is null ? null : SKSurface.Create(gpu, budgeted: true, info)) ?? SKSurface.Create(info);
        surface.Canvas.Clear(background ?? SKColors.Transparent);
        painter.Paint(surface.Canvas, run, new Vector2(area.Left, area.Top));
        return surface.Snapshot();
    }

    private Layer Find(Fingerprint key)
    {
        foreach (var layer in _layers)
        {
            if (layer.Key == key)
            {
                return layer;
            }
        }

        _layers.Add(new Layer(key));
        return _layers[^1];
    }

    private sealed class Layer(Fingerprint key)
    {
        private int _drawsByLastFrame;

        public Fingerprint Key => key;
        public int Draws { get; set; }
        public SKImage? Image { get; set; }

        /// <summary>Keeps a layer that this frame used, and frees any other.</summary>
        public bool Retain()
        {
            var used = Draws > _drawsByLastFrame;
            _drawsByLastFrame = Draws;
            if (!used)
            {
                Image?.Dispose();
            }

            return used;
        }
    }
}
