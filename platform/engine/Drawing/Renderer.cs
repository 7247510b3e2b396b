namespace MossLantern.Engine;

/// <summary>
/// Draws the stage on a Skia canvas, on the GPU or the CPU alike. <see cref="Prepare"/> is called every frame and says whether
/// <see cref="Draw"/> would show anything new. Once all has stood still for long enough to settle, it looks at the stage again only
/// after something on it has changed.
/// </summary>
public sealed class Renderer : IDisposable
{
    private const int ScreensOfRasters = 4;

    // A screen asked for ahead is warmed this many frames later, so that one which shows at once is left to show, unless a
    // screen in front hides it already; and for a few milliseconds a frame, so that a large one does not hold a frame up: one
    // item alone can take a GL without a GPU up to 16 ms.
    private const int FramesBeforeWarming = 10;
    private static readonly TimeSpan WarmingAFrame = TimeSpan.FromMilliseconds(3);

    private readonly DisplayList _list = new();
    // A decal is painted from its parts when it is first drawn, so a screen to come needs the parts' pictures.
    private readonly DisplayList _ahead = new(opensDecals: true);
    private readonly RasterCache _rasters;
    private readonly LayerCache _layers;
    private readonly Damage _damage = new();
    private readonly Painter _painter;
    private readonly GameHost _host;
    private readonly GRContext? _gpu;

    // A screen asked for ahead is also drawn once out of sight on the GPU, which then meets its kinds of drawing, and takes its
    // pictures, before its first showing: a GL without a GPU compiles a program for each kind, which would stall that showing.
    private readonly DisplayList _warming = new();
    private readonly Painter _warmer;
    private readonly List<(SceneObject Item, long AskedIn)> _toWarm = [];

    // What this renderer has taken of what was asked for ahead, and not yet made ready.
    private readonly HashSet<SceneObject> _making = [];
    private bool _madeNew;
    private int _warmed;
    private Viewport _viewport;
    private Fingerprint _drawn;
    private Fingerprint _prepared;
    private long _frame = 1;
    private long _builtAt = -1;
    private int _stillFrames;

    public Renderer(GameHost host, GRContext? gpu = null)
    {
        _host = host;
        _gpu = gpu;
        _rasters = new RasterCache(Painter.ColoursOn(gpu));
        _painter = new Painter(_list, _rasters, gpu);
        _warmer = new Painter(_warming, _rasters, gpu);
        _layers = new LayerCache(_painter, gpu);
    }

    /// <summary>The memory held by rasterised sprites and texts.</summary>
    public long RasterBytes => _rasters.Bytes;

    /// <summary>
    /// Whether the items have kept still for long enough that each is drawn at its resting quality. Until then the frames must go
    /// on, even if nothing else moves.
    /// </summary>
    public bool IsSettled => _stillFrames >= Stillness.FramesToSettle && _builtAt == SceneRevision.Latest;

    /// <summary>
    /// The pixels of the window in which the last frame drawn may differ from the frame before it, all of which were painted when
    /// the canvas kept that frame. Beyond them, the two are the same.
    /// </summary>
    public SKRectI Changed { get; private set; }

    /// <param name="viewport">The size of the surface to be drawn on.</param>
    /// <param name="asStill">Draws even moving things as sharply as resting ones, as a lone picture should.</param>
    public bool Prepare(Viewport viewport, bool asStill = false)
    {
        if (asStill || !IsSettled || viewport != _viewport)
        {
            _frame++;
            _viewport = viewport;
            _list.Build(_host, viewport);
            var prepared = _list.Observe(_frame, asStill).And(viewport);

            // Building arranges layouts and observing may repaint a decal, so the count is read after both.
            _builtAt = SceneRevision.Latest;
            _stillFrames = prepared == _prepared && !asStill ? _stillFrames + 1 : 0;
            _prepared = prepared;
            _host.Work.ListBuilds++;
        }

        // Before what this frame asks for is begun, so that it counts as made in a later frame at the earliest.
        CountMade();
        if (_host.ToRasteriseAhead.Count > 0)
        {
            _rasters.Ahead(PrefetchAhead);
        }

        return _prepared != _drawn || IsWarmingDue;
    }

    /// <param name="keepsLastFrame">
    /// The canvas, or what it is shown on, still holds the frame drawn before, so that it need be painted again only where that
    /// differs. <see cref="Changed"/> then says what was painted.
    /// </param>
    public void Draw(SKCanvas canvas, bool keepsLastFrame = false)
    {
        var warms = IsWarmingDue;
        if (warms && !Warm(canvas, _toWarm[0].Item))
        {
            _toWarm.RemoveAt(0);
            _warmed = 0;
        }

        foreach (ref readonly var item in _list.Items)
        {
            item.Visual.Prefetch(_painter, item);
        }

        _madeNew = _rasters.RasteriseNew();
        var background = _host.Options.Background.ToSkia();
        var window = new Rect(Vector2.Zero, new Vector2(_viewport.Width, _viewport.Height));
        _layers.DrawMargins(canvas, _list.Items, _viewport.Area, window, background, keepsLastFrame);

        // Warming paints where the frame is meant to cover it.
        var setting = default(Fingerprint).And(_viewport).And(background);
        var changed = keepsLastFrame && !warms
            ? _damage.Find(_list.Items, _viewport.Area, setting)
            : Damage.Whole(_viewport.Area);
        Changed = _layers.MarginsChanged ? Damage.Whole(window) : changed;

        // The margins, where there are any, cover all but the screen, of which only what has changed is painted again.
        canvas.Save();
        canvas.ClipRect(changed);
        canvas.Clear(background);
        _layers.Draw(canvas, _list.Items, _viewport.Area, background);
        canvas.Restore();
        _damage.Remember(_list.Items, setting);
        _rasters.EndFrame(ScreensOfRasters * _viewport.ScreenBytes);
        _drawn = _prepared;
    }

    public void Dispose()
    {
        _layers.Dispose();
        _painter.Dispose();
        _warmer.Dispose();
        _rasters.Dispose();
    }

    private void PrefetchAhead()
    {
        foreach (var item in _host.ToRasteriseAhead)
        {
            // It may well be inactive, but it must be on the stage.
            if (!item.IsDestroyed && item.Parent is { IsLive: true })
            {
                _ahead.BuildAhead(item, _viewport);
                foreach (ref readonly var ahead in _ahead.Items)
                {
                    ahead.Visual.Prefetch(_painter, ahead);
                }

                _making.Add(item);
                _host.MakingAhead.Add(item);
                if (_gpu is not null && !_toWarm.Exists(asked => asked.Item == item))
                {
                    _toWarm.Add((item, _frame));
                }
            }
        }

        _host.ToRasteriseAhead.Clear();
    }

    // Not in a frame after one that made pictures of its own, which likely has more to do.
    private bool IsWarmingDue => _toWarm is [var (first, askedIn), ..]
        && (_frame > askedIn + FramesBeforeWarming || IsHidden(first)) && _rasters.IsAheadDone && !_madeNew;

    /// <summary>Lets the host know of the screens asked for ahead whose pictures are made and, on a GPU, warmed.</summary>
    private void CountMade()
    {
        if (_making.Count == 0 || !_rasters.IsAheadDone)
        {
            return;
        }

        foreach (var item in _making.Where(item => !_toWarm.Exists(asked => asked.Item == item)).ToList())
        {
            _making.Remove(item);
            _host.MakingAhead.Remove(item);
        }
    }

    /// <summary>Whether nothing of the object is in the frame: it is inactive, or covered by a screen in front of it.</summary>
    private bool IsHidden(SceneObject item)
    {
        if (!item.IsLive)
        {
            return true;
        }

        foreach (ref readonly var each in _list.Items)
        {
            if (each.Visual.Object.IsWithin(item))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Draws a screen to come where the frame will then clear, at rest and fully opaque, with what it draws only at times, and
    /// again as if moving and half faded, and hands it to the GPU at once: a clear of the whole screen would otherwise drop it
    /// unseen. A decal's picture is painted then too, and kept for the showing.
    /// </summary>
    /// <returns>Whether some of it is left for the next frame.</returns>
    private bool Warm(SKCanvas canvas, SceneObject item)
    {
        if (item.IsDestroyed || item.Parent is not { IsLive: true } || !IsHidden(item))
        {
            return false;
        }

        _warming.BuildAhead(item, _viewport);
        var items = _warming.Items;
        if (_warmed >= items.Length)
        {
            return false;
        }

        canvas.Save();
        canvas.ClipRect(_viewport.Area.ToSkia());

        // Each item is handed to the GPU on its own, for what it costs shows only then.
        var start = _host.Options.Clock.GetTimestamp();
        do
        {
            ref var each = ref items[_warmed];
            if (each.Visual is Decal)
            {
                each.Visual.Observe(ref each, default, _frame, asStill: true);
            }

            _warmer.Paint(canvas, items.Slice(_warmed, 1), Vector2.Zero);
            _warmer.Rehearse(canvas, each);
            each.IsMoving = true;
            each.Shade = each.Shade with { Tint = each.Shade.Tint.WithAlpha(each.Shade.Tint.A / 2) };
            _warmer.Paint(canvas, items.Slice(_warmed, 1), Vector2.Zero);
            _gpu!.Flush();
        }
        while (++_warmed < items.Length && _host.Options.Clock.GetElapsedTime(start) < WarmingAFrame);

        canvas.Restore();
        return _warmed < items.Length;
    }
}
