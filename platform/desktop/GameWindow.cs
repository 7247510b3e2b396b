/*
 * Opens the game's SDL window, turns its events into game input and puts frames into it. The
 * constructor tries a GL window first and falls back to a plain one drawn on the CPU; either way
 * the window starts hidden. In each turn the main loop calls PumpEvents, then Show unless the
 * window is minimised, and may rest in WaitForEvent until an event or Wake ends the rest. The
 * first Show reveals the window through a callback that the surface runs between painting and
 * presenting.
 */
using System.Numerics;

namespace MossLantern.Desktop;

/// <summary>
/// DesktopApp.Run catches this, prints the reason and returns exit code 1.
/// </summary>
internal sealed class NoDisplayException(string? reason) : Exception(reason);

/// <summary>The window, drawn through GL where that works and on the CPU where it does not.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDisplay = 0.9f;
    private const int LeastHeight = 320;
    private const int IconSize = 128;

    private readonly SDL_Window* _window;
    private readonly SDL_Cursor* _hand;
    private bool _showsHand;
    /// <summary>
    /// Set when the system reports the window exposed, and cleared once a whole frame has been
    /// presented.
    /// </summary>
    private bool _needsRepaint;
    private bool _isShown;

    public GameWindow(DesktopOptions options)
    {
        // The order matters: SDL must be running before attributes are set, and the framebuffer
        // attributes count only for windows made after them.
        StartVideo(options);
        GlSurface.RequestFramebuffer();
        _window = options.DrawsOnCpu || options.IsOutOfSight ? null : Open(options, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        IWindowSurface? surface = _window is null ? null : GlSurface.TryCreate(_window);
        // Reached when GL was not wanted, its window did not open or no context could be made. The
        // GL window, if any, is replaced by one opened without the GL flag.
        if (surface is null)
        {
            SDL_DestroyWindow(_window);

            // Wayland has no plain framebuffer, so there SDL must be left to find its own way.
            if (SDL_GetCurrentVideoDriver() != "wayland")
            {
                SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            }

            _window = Open(options, 0);
            surface = _window is null ? throw new NoDisplayException(SDL_GetError()) : new CpuSurface(_window);
        }

        Surface = surface;
        _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        SDL_SetWindowMinimumSize(_window, WidthFor(options.Layout, LeastHeight), LeastHeight);
    }

    public IWindowSurface Surface { get; }

    /// <summary>Raised once, when the window has appeared with its first picture in it.</summary>
    public event Action? Shown;

    /// <summary>
    /// Before the first picture the window is hidden on purpose. If that counted as minimised, the
    /// main loop would skip Show, and the window would never be revealed.
    /// </summary>
    public bool IsMinimised =>
        _isShown && (SDL_GetWindowFlags(_window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    private Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            // At least one pixel each way, so that no surface of zero size is asked for.
            return new Viewport(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Hands the game all that has happened to the window. False once it has been closed.</summary>
    public bool PumpEvents(GameHost host)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    // Events still queued behind the closing one are left unread, as the main loop
                    // ends here.
                    return false;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    host.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    _needsRepaint = true;
                    break;
                // Holding the key down sends one Escape, not a stream of them.
                case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_ESCAPE && !e.key.repeat:
                    host.Send(new KeyInput(Key.Escape));
                    break;
                default:
                    if (ToPointerInput(e) is { } input)
                    {
                        host.Send(input);
                    }

                    break;
            }
        }

        return true;
    }

    /// <summary>Waits until something happens to the window, or until the time is up.</summary>
    public void WaitForEvent(TimeSpan longest)
    {
        // Rounded up, so as not to wake just before the time and then spin.
        var milliseconds = longest == TimeSpan.MaxValue ? -1 : (int)Math.Min(int.MaxValue, Math.Ceiling(longest.TotalMilliseconds));
        // Given null, SDL leaves the event in the queue, where the next PumpEvents finds it.
        SDL_WaitEventTimeout(null, milliseconds);
    }

    /// <summary>Ends a <see cref="WaitForEvent"/> at once. Any thread may call it.</summary>
    public void Wake()
    {
        // PumpEvents makes no input of this event; its one effect is to end the wait.
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    /// <summary>
    /// Draws the frame, unless the window already shows just that. The window stays hidden until it has a picture to show,
    /// so that nobody sees it black or empty.
    /// </summary>
    public bool Show(Renderer renderer)
    {
        var viewport = Viewport;
        // Prepare stands first so that it runs even when a repaint is already due; the other way
        // round, || would skip it.
        var draws = renderer.Prepare(viewport) || _needsRepaint;
        PhaseClock.EndPrepare();
        if (draws)
        {
            // Read before Present, because Reveal sets _isShown in the middle of it.
            var wasShown = _isShown;
            Surface.Present(renderer, viewport, wasShown ? null : Reveal, whole: _needsRepaint || !wasShown);
            _needsRepaint = false;
            if (!wasShown)
            {
                Shown?.Invoke();
            }
        }

        return draws;
    }

    public void SetCursor(bool hand)
    {
        // SDL is called only when the cursor changes, though the main loop calls this on every
        // turn.
        if (hand != _showsHand)
        {
            _showsHand = hand;
            SDL_SetCursor(hand ? _hand : SDL_GetDefaultCursor());
        }
    }

    public void SetIcon(Sprite sprite)
    {
        using var image = sprite.Rasterise(new SKSizeI(IconSize, IconSize));
        var icon = SDL_CreateSurface(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        // On a little-endian machine SDL's ARGB8888 lies in memory as B, G, R, A. SDL expects
        // colours not multiplied by alpha, so ReadPixels converts them.
        var format = new SKImageInfo(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        image.ReadPixels(format, icon->pixels, icon->pitch);
        SDL_SetWindowIcon(_window, icon);
        // SDL keeps its own copy of the icon, so the surface can go at once.
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        // The surface goes first, since its GL context or pixels serve the window, and SDL itself
        // last.
        Surface.Dispose();
        SDL_DestroyCursor(_hand);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static void StartVideo(DesktopOptions options)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, options.Title);
        SDL_SetHint(SDL_HINT_APP_ID, options.FolderName);
        // DesktopApp handles SIGINT and SIGTERM itself, so SDL must not install its own handlers.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The click that brings the window to the front also reaches the game.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        if (options.IsOutOfSight)
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            {
                throw new NoDisplayException(SDL_GetError());
            }

            // Returns before the check below, which would refuse the very driver chosen here.
            return;
        }

        // Finding no display, SDL may fall back to one that nobody can see.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new NoDisplayException("none was found.");
        }
    }

    private static SDL_Window* Open(DesktopOptions options, SDL_WindowFlags flags)
    {
        SDL_Rect display;
        var layout = options.Layout.Size;
        // Takes nine tenths of the largest height at which the layout fits the display, rounded
        // down to a multiple of 16. With 1920 by 1080 usable and a 9:16 layout, 1080 gives 972,
        // then 960, and WidthFor makes the width 540. Without known bounds it is half the layout's
        // height.
        var fitted = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display)
            ? (int)(Math.Min(display.h, display.w * layout.Y / layout.X) * ShareOfDisplay) / 16 * 16
            : (int)layout.Y / 2;
        var (width, height) = options.WindowSize ?? (WidthFor(options.Layout, fitted), fitted);
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(options.Title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    private void Reveal()
    {
        _isShown = true;
        SDL_ShowWindow(_window);
    }

    private static int WidthFor(ScreenLayout layout, int height) => (int)(height * layout.Size.X / layout.Size.Y);

    /// <summary>
    /// Gives null for events that are no pointer input, other mouse buttons among them. Scrolling
    /// up one notch (y = 1) gives Notches -1, and scrolling right one gives +1.
    /// </summary>
    private PointerInput? ToPointerInput(in SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => At(PointerAction.Move, e.motion.x, e.motion.y),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
            when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            At(e.button.down ? PointerAction.Press : PointerAction.Release, e.button.x, e.button.y),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL =>
            At(PointerAction.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with { Notches = e.wheel.x - e.wheel.y },
        SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new PointerInput(PointerAction.Leave, default),
        _ => null,
    };

    /// <summary>
    /// SDL reports positions in window units, but the viewport counts pixels: at density 2, (100,
    /// 50) becomes (200, 100) before ToScreen maps it to the game's screen.
    /// </summary>
    private PointerInput At(PointerAction action, float x, float y) =>
        new(action, Viewport.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window)));
}
