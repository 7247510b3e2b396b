using System.Runtime.InteropServices;

namespace MossLantern.Desktop;

internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;
    private const int ScreensOfTextures = 5;
    private const long LeastTextureBytes = 8 << 20;
    private const uint RendererName = 0x1F01;
    private const int ClientExtensions = 3;
    private const int DrawableWidth = 0x801D;
    private const int DrawableHeight = 0x801E;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRGlInterface _functions;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copyPart;
    private readonly delegate* unmanaged<nint, nint, int, uint*, void> _askDrawable;
    private readonly nint _display;
    private readonly nint _drawable;
    private bool _keepsLastFrame;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext gpu)
    {
        _window = window;
        _context = context;
        _functions = functions;
        Gpu = gpu;
        SDL_GL_SetSwapInterval(1);

        // A GL without a GPU copies the whole window to the display at each swap, which in a wide window costs more than
        // painting the frame. There, a frame whose margins stay as they were copies only the screen.
        var renderer = Description;
        if (renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal))
        {
            var display = ((delegate* unmanaged<nint>)FindFunction("glXGetCurrentDisplay"))();
            var drawable = display == 0 ? 0 : ((delegate* unmanaged<nint>)FindFunction("glXGetCurrentDrawable"))();
            var clientString = (delegate* unmanaged<nint, int, nint>)FindFunction("glXGetClientString");
            var extensions = drawable == 0 ? null : Marshal.PtrToStringUTF8(clientString(display, ClientExtensions));
            if (extensions?.Split(' ').Contains("GLX_MESA_copy_sub_buffer") == true)
            {
                (_display, _drawable) = (display, drawable);
                _copyPart = (delegate* unmanaged<nint, nint, int, int, int, int, void>)FindFunction("glXCopySubBufferMESA");
                _askDrawable = (delegate* unmanaged<nint, nint, int, uint*, void>)FindFunction("glXQueryDrawable");
            }
        }
    }

    public GRContext Gpu { get; }

    public string Description =>
        $"GL on {Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)FindFunction("glGetString"))(RendererName))}";

    /// <summary>Says what kind of framebuffer is wanted, which must be done before the window is made.</summary>
    public static void RequestFramebuffer()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        var functions = GRGlInterface.Create(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is { } gpu)
        {
            return new GlSurface(window, context, functions, gpu);
        }

        functions?.Dispose();
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present(Renderer renderer, Viewport viewport, Action? beforeShowing = null, bool whole = false)
    {
        if (_surface is null || _target?.Size != new SKSizeI(viewport.Width, viewport.Height))
        {
            DropSurface();
            Gpu.SetResourceCacheLimit(Math.Max(LeastTextureBytes, ScreensOfTextures * viewport.ScreenBytes));
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(viewport.Width, viewport.Height, 0, StencilBits, framebuffer);
            _surface = SKSurface.Create(Gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        // Copying a part leaves the frame behind in place, where a swap may not, so then the next frame is painted only where it
        // differs.
        var copiesPart = _copyPart is not null && !whole;
        renderer.Draw(_surface.Canvas, keepsLastFrame: copiesPart && _keepsLastFrame);
        PhaseClock.EndPaint();
        Gpu.Flush();
        PhaseClock.EndFlush();
        beforeShowing?.Invoke();
        var part = renderer.Changed;
        copiesPart = copiesPart && HasSize(viewport);
        if (copiesPart)
        {
            // GL counts rows from the bottom.
            if (!part.IsEmpty)
            {
                _copyPart(_display, _drawable, part.Left, viewport.Height - part.Bottom, part.Width, part.Height);
            }
        }
        else
        {
            SDL_GL_SwapWindow(_window);
        }

        _keepsLastFrame = copiesPart;
        PhaseClock.EndSwap();
    }

    public void Dispose()
    {
        DropSurface();
        Gpu.AbandonContext(releaseResources: true);
        Gpu.Dispose();
        _functions.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    /// <summary>
    /// Whether the window still has the size that the frame was drawn for. A window resized since then has pictures of another
    /// size behind it, from which a part out of their bounds cannot be copied.
    /// </summary>
    private bool HasSize(Viewport viewport)
    {
        uint width = 0, height = 0;
        _askDrawable(_display, _drawable, DrawableWidth, &width);
        _askDrawable(_display, _drawable, DrawableHeight, &height);
        return width == viewport.Width && height == viewport.Height;
    }

    // GLX answers for any name at all, and Skia crashes if it is led to believe that EGL is there.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private void DropSurface()
    {
        _keepsLastFrame = false;
        _surface?.Dispose();
        _target?.Dispose();
    }
}
