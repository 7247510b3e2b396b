namespace MossLantern.Engine;

/// <summary>
/// Draws the stage on a Skia canvas, on the GPU or the CPU alike. <see cref="Prepare"/> is called every frame and says whether
/// <see cref="Draw"/> would show anything new. Once all has stood still for long enough to settle, it looks at the stage again only
/// after something on it has changed.
/// </summary>
public sealed class Renderer : IDisposable
{
    private const int ScreensOfRasters = 4;

    private readonly DisplayList _list = new();
    // A decal is painted from its parts when it is first drawn, so a screen to come needs the parts' pictures.
    private readonly DisplayList _ahead = new(opensDecals: true);
    private readonly RasterCache _rasters;
    private readonly LayerCache _layers;
    private readonly Painter _painter;
    private readonly GameHost _host;
    private Viewport _viewport;
    private Fingerprint _drawn;
    private Fingerprint _prepared;
    private long _frame = 1;
    private long _builtAt = -1;
    private int _stillFrames;

    public Renderer(GameHost host, GRContext? gpu = null)
    {
        _host = host;
        _rasters = new RasterCache(Painter.ColoursOn(gpu));
        _painter = new Painter(_list, _rasters, gpu);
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
    /// The pixels of the window in which the last frame drawn may differ from the frame before it. Beyond them, in the margins of
    /// a window of other proportions than the screen, the two are the same.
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

        if (_host.ToRasteriseAhead.Count > 0)
        {
            _rasters.Ahead(PrefetchAhead);
        }

        return _prepared != _drawn;
    }

    /// <param name="marginsShown">
    /// The canvas, or what it is shown on, still holds the margins of the frame drawn before, so that they need be drawn again
    /// only if they have changed. <see cref="Changed"/> then says what was drawn.
    /// </param>
    public void Draw(SKCanvas canvas, bool marginsShown = false)
    {
        foreach (ref readonly var item in _list.Items)
        {
            item.Visual.Prefetch(_painter, item);
        }

        _rasters.RasteriseNew();
        var background = _host.Options.Background.ToSkia();
        var window = new Rect(Vector2.Zero, new Vector2(_viewport.Width, _viewport.Height));
        _layers.DrawMargins(canvas, _list.Items, _viewport.Area, window, background, marginsShown);
        var area = _layers.MarginsChanged ? window : _viewport.Area;
        Changed = new SKRectI((int)area.Min.X, (int)area.Min.Y, (int)area.Max.X, (int)area.Max.Y);

        // The margins, where there are any, cover all but the screen.
        canvas.Save();
        canvas.ClipRect(_viewport.Area.ToSkia());
        canvas.Clear(background);
        canvas.Restore();
        _layers.Draw(canvas, _list.Items, _viewport.Area, background);
        _rasters.EndFrame(ScreensOfRasters * _viewport.ScreenBytes);
        _drawn = _prepared;
    }

    public void Dispose()
    {
        _layers.Dispose();
        _painter.Dispose();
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
            }
        }

        _host.ToRasteriseAhead.Clear();
    }
}
