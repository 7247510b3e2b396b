namespace MossLantern.Engine;

/// <summary>
/// Draws the stage on a Skia canvas, on the GPU or the CPU alike. <see cref="Prepare"/> is called every frame and says whether
/// <see cref="Draw"/> would show anything new.
/// </summary>
public sealed class Renderer : IDisposable
{
    private const int ScreensOfRasters = 6;

    private readonly DisplayList _list = new();
    private readonly RasterCache _rasters = new();
    private readonly LayerCache _layers;
    private readonly Painter _painter;
    private readonly GameHost _host;
    private Viewport _viewport;
    private Fingerprint _drawn;
    private Fingerprint _prepared;
    private long _frame = 1;

    public Renderer(GameHost host, GRContext? gpu = null)
    {
        _host = host;
        _painter = new Painter(_list, _rasters);
        _layers = new LayerCache(_painter, gpu);
    }

    /// <summary>The memory held by rasterised sprites and texts.</summary>
    public long RasterBytes => _rasters.Bytes;

    /// <param name="viewport">The size of the surface to be drawn on.</param>
    /// <param name="asStill">Draws even moving things as sharply as resting ones, as a lone picture should.</param>
    public bool Prepare(Viewport viewport, bool asStill = false)
    {
        _frame++;
        _viewport = viewport;
        _list.Build(_host, viewport);

        _prepared = _list.Observe(_frame, asStill).And(viewport);
        return _prepared != _drawn;
    }

    public void Draw(SKCanvas canvas)
    {
        foreach (ref readonly var item in _list.Items)
        {
            item.Visual.Prefetch(_painter, item);
        }

        _rasters.RasteriseNew();
        var background = _host.Options.Background.ToSkia();
        canvas.Clear(background);
        var window = new Rect(Vector2.Zero, new Vector2(_viewport.Width, _viewport.Height));
        _layers.DrawMargins(canvas, _list.Items, _viewport.Area, window, background);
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
}
