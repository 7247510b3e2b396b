/*
 * Draws each frame with Skia into ordinary memory and has SDL copy it whole to the window, for a
 * window that is not drawn through GL.
 */
namespace MossLantern.Desktop;

internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* _pixels;
    private SKSurface? _surface;

    public string Description => "the CPU";
    public GRContext? Gpu => null;

    public void Present(Renderer renderer, Viewport viewport, Action? beforeShowing = null, bool whole = false)
    {
        var keepsLastFrame = true;
        if (_surface is null || _pixels->w != viewport.Width || _pixels->h != viewport.Height)
        {
            // A new buffer holds no earlier frame, so the renderer must not count on one.
            keepsLastFrame = false;
            Dispose();
            _pixels = SDL_CreateSurface(viewport.Width, viewport.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var format = new SKImageInfo(_pixels->w, _pixels->h, SKColorType.Bgra8888);
            // Skia draws straight into SDL's memory, so that memory must outlive this surface, and
            // Dispose lets Skia's side go first.
            _surface = SKSurface.Create(format, _pixels->pixels, _pixels->pitch);
        }

        // The window's own pixels may be in any format, so the frame is drawn aside, where it stays, and SDL converts it.
        renderer.Draw(_surface.Canvas, keepsLastFrame);
        PhaseClock.EndPaint();
        // On the first frame this shows the window, before its surface is fetched.
        beforeShowing?.Invoke();
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
        PhaseClock.EndSwap();
    }

    public void Dispose()
    {
        _surface?.Dispose();
        SDL_DestroySurface(_pixels);
    }
}
