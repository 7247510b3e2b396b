using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MossLantern.Desktop;

/// <summary>Runs a game in a window.</summary>
public static class DesktopApp
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    // Out of sight the game only has to keep its clock, its session and its notifications going, and they can wait this long.
    private static readonly TimeSpan MinimisedFrameTime = TimeSpan.FromSeconds(0.2);

    private static readonly TimeSpan TrimInterval = TimeSpan.FromSeconds(5);

    /// <summary>Calls <paramref name="start"/> and plays until the window is closed or the process is asked to end.</summary>
    /// <returns>The exit code.</returns>
    public static int Run(DesktopOptions options, Action start, CancellationToken stop = default)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stop);
        using var interrupt = EndOn(PosixSignal.SIGINT, ending);
        using var terminate = EndOn(PosixSignal.SIGTERM, ending);
        using var hangUp = EndOn(PosixSignal.SIGHUP, ending);
        try
        {
            Play(options, start, ending.Token);
            return 0;
        }
        catch (NoDisplayException error)
        {
            Console.Error.WriteLine($"{options.Title} needs a display, and could not open a window: {error.Message}");
            return 1;
        }
    }

    /// <summary>Tells the player why the game does not start, in a box of the system's where there is a display.</summary>
    /// <returns>The exit code.</returns>
    public static unsafe int Refuse(DesktopOptions options, string message)
    {
        Console.Error.WriteLine(message);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, options.Title, message, null);
        return 1;
    }

    private static PosixSignalRegistration EndOn(PosixSignal signal, CancellationTokenSource ending) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // A second signal is left to kill a game that does not answer the first.
            context.Cancel = !ending.IsCancellationRequested;
            ending.Cancel();
        });

    private static void Play(DesktopOptions options, Action start, CancellationToken ending)
    {
        NativeHeap.ReturnLargeBlocks();
        using var window = new GameWindow(options);
        using var log = new LogFile(options.DataFolder);
        using var notifier = new DesktopNotifier(options.Title);
        using var host = new GameHost(new HostOptions(options.DataFolder)
        {
            Layout = options.Layout,
            Log = log.Write,
            Notify = notifier.Show,
            OpenUrl = OpenInBrowser,
        });
        using var speakers = new SoundDevice(host.Mixer);
        using var renderer = new Renderer(host, window.Surface.Gpu);

        Log.Info($"Drawing with {window.Surface.Description}");
        window.Shown += () =>
        {
            Log.Info($"Showing the window, {Time.SinceProcessStart.TotalSeconds:F2} s after the process started");

            // Drawing the icon would only hold back the first picture.
            if (Art.Find(options.Icon) is { } icon)
            {
                window.SetIcon(icon);
            }
        };

        host.Woken += window.Wake;
        using var ended = ending.Register(window.Wake);
        start();
        var pacer = new FramePacer();
        var trimmed = Stopwatch.GetTimestamp();
        while (!ending.IsCancellationRequested && window.PumpEvents(host))
        {
            var began = Stopwatch.GetTimestamp();
            PhaseClock.Begin();
            var (seconds, rested) = pacer.BeginFrame();
            host.Step(seconds, rested);
            PhaseClock.EndStep();
            var isMinimised = window.IsMinimised;
            var wasDrawn = !isMinimised && window.Show(renderer);
            window.SetCursor(host.IsPointerOverControl);
            speakers.SetPaused(isMinimised);
            if (Stopwatch.GetElapsedTime(trimmed) > TrimInterval)
            {
                trimmed = Stopwatch.GetTimestamp();
                NativeHeap.Trim();
            }

            options.FrameEnded?.Invoke(new FrameReport(wasDrawn, Stopwatch.GetElapsedTime(began)) { Phases = PhaseClock.Phases });

            // Until the picture has settled the frames go on, even if nothing else moves.
            var rest = isMinimised || renderer.IsSettled ? host.TimeToNextFrame() : TimeSpan.Zero;
            if (isMinimised)
            {
                rest = rest > MinimisedFrameTime ? rest : MinimisedFrameTime;
            }

            pacer.Pause(FrameTime, rest, window.WaitForEvent, ending);
        }

        Log.Info("Shutting down");
    }

    private static void OpenInBrowser(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
        {
            Log.Warning($"Could not open {address}: {SDL_GetError()}");
        }
    }
}
