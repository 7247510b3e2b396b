namespace MossLantern.Desktop;

/// <summary>A way of getting a Skia canvas on to a window.</summary>
internal interface IWindowSurface : IDisposable
{
    string Description { get; }
    GRContext? Gpu { get; }

    void Present(Renderer renderer, Viewport viewport);
}
