namespace MossLantern.Desktop;

/// <summary>A way of getting a Skia canvas on to a window.</summary>
internal interface IWindowSurface : IDisposable
{
    string Description { get; }
    GRContext? Gpu { get; }

    /// <param name="beforeShowing">Called when the picture is ready, just before it is put on screen.</param>
    /// <param name="whole">Puts the whole picture on screen, as when the window has lost what it showed.</param>
    void Present(Renderer renderer, Viewport viewport, Action? beforeShowing = null, bool whole = false);
}
