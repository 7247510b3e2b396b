using System.Collections.Concurrent;

namespace MossLantern.Engine;

/// <summary>Runs a game with no display, as fast as it is stepped. Nothing is drawn unless a picture is asked for.</summary>
public sealed class HeadlessHost : IDisposable, IHapticMotor
{
    public const float FrameTime = 1 / 60f;

    private const int DragFrames = 8;

    private readonly DisplayList _seen = new(opensDecals: true);
    private Renderer? _renderer;
    private Renderer? _window;
    private SKCanvas? _windowCanvas;
    private Viewport _windowViewport;

    // The time that has passed since the last frame, all of it a rest.
    private float _rested;

    public HeadlessHost(
        string dataFolder, ScreenLayout layout, int seed = 0, SteppedClock? clock = null, string? contentFolder = null)
    {
        Clock = clock ?? new SteppedClock();
        var options = new HostOptions(dataFolder)
        {
            Layout = layout,
            Clock = Clock,
            Random = new Random(seed),
            Log = Logs.Enqueue,
            HapticMotor = this,
            OpenUrl = OpenedUrls.Add,
            Notify = (notification, _) => Delivered.Add(notification),
        };
        Game = new GameHost(options with { ContentFolder = contentFolder ?? options.ContentFolder });
        Game.Mixer.Played += Sounds.Add;
    }

    public GameHost Game { get; }
    public SteppedClock Clock { get; }
    public ConcurrentQueue<LogLine> Logs { get; } = [];
    public List<PlayedSound> Sounds { get; } = [];

    /// <summary>The names of the presets and clips played.</summary>
    public List<string> Haptics { get; } = [];

    public List<Notification> Delivered { get; } = [];
    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>What a window would show since <see cref="ShowInWindow"/>, drawn only when the renderer found a change.</summary>
    public SKBitmap? Window { get; private set; }

    /// <summary>Whether everything in the window has kept still for long enough to be drawn at its resting quality.</summary>
    public bool IsWindowSettled => _window?.IsSettled ?? false;

    public void Step(float seconds = FrameTime)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Frame(seconds + _rested, _rested);
    }

    /// <summary>
    /// From now on, after each frame, draws as a window does: only when something has changed, and through the renderer's
    /// caches. Without a height, the picture has the screen's proportions.
    /// </summary>
    public void ShowInWindow(int width = 270, int? height = null)
    {
        _windowViewport = new Viewport(width, height ?? (int)MathF.Round(width * Screen.Height / Screen.Width));
        Window = new SKBitmap(_windowViewport.Width, _windowViewport.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        _windowCanvas = new SKCanvas(Window);
        _window = new Renderer(Game);
    }

    /// <summary>
    /// Lets time pass as the desktop's loop does: a frame every <see cref="FrameTime"/> while anything moves, and while nothing
    /// does, no frame until the game asks for one.
    /// </summary>
    public void Rest(float seconds)
    {
        while (true)
        {
            var restAllowed = _window?.IsSettled == false ? 0 : Math.Min(Game.TimeToNextFrame().TotalSeconds, seconds + 1);
            var untilFrame = Math.Max(0, (float)Math.Max(FrameTime, restAllowed) - _rested);
            if (untilFrame > seconds)
            {
                Clock.Advance(TimeSpan.FromSeconds(seconds));
                _rested += seconds;
                return;
            }

            seconds -= untilFrame;
            Clock.Advance(TimeSpan.FromSeconds(untilFrame));
            var sinceLast = _rested + untilFrame;
            Frame(sinceLast, sinceLast > FrameTime + FrameClock.Tolerance ? sinceLast : 0);
        }
    }

    public void Run(float seconds)
    {
        for (var frames = MathF.Round(seconds / FrameTime); frames > 0; frames--)
        {
            Step();
        }
    }

    /// <exception cref="TimeoutException">The condition did not hold within the limit, in seconds of the game's time.</exception>
    public void RunUntil(Func<bool> condition, float limit = 60)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * FrameTime > limit)
            {
                var texts = string.Join(" | ", VisibleLabels().Select(label => label.PlainText));
                throw new TimeoutException($"Still waiting after {limit} seconds. The screen shows: {texts}");
            }

            Step();
        }
    }

    public void Press(Key key)
    {
        Game.Send(new KeyInput(key));
        Step();
    }

    public void Hover(Vector2 position) => Send(new PointerInput(PointerAction.Move, position));

    public void Wheel(Vector2 position, float notches) => Send(new PointerInput(PointerAction.Wheel, position, notches));

    public void Tap(ISceneItem item) => Tap(item.Object.ScreenPosition);

    /// <summary>Presses and releases, then takes the pointer away as a finger would.</summary>
    public void Tap(Vector2 position)
    {
        Send(new PointerInput(PointerAction.Press, position));
        Lift(position);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Send(new PointerInput(PointerAction.Press, from));
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Hover(Vector2.Lerp(from, to, (float)frame / DragFrames));
        }

        Lift(to);
    }

    public void SetFocus(bool focused) => Game.SetFocus(focused);

    /// <summary>
    /// The objects that draw something on the screen, from back to front, less those behind an opaque backdrop.
    /// </summary>
    public IReadOnlyList<SceneObject> VisibleObjects() => [.. VisibleVisuals().Select(visual => visual.Object).Distinct()];

    public IReadOnlyList<Label> VisibleLabels() => [.. VisibleVisuals().OfType<Label>()];

    /// <summary>Whether a tap on its centre would land on it, on a part of it or on a control that it is part of.</summary>
    public bool CanReach(ISceneItem item) =>
        item.Object.IsLive
        && HitTest.Find(Game, item.Object.ScreenPosition) is { } hit
        && (hit.IsWithin(item.Object) || (item.Object.IsWithin(hit) && PointerRouter.Handles<ITapHandler>(hit)));

    /// <summary>Draws the present frame. Without a height, the picture has the screen's proportions.</summary>
    public SKBitmap Render(int width = 540, int? height = null)
    {
        var viewport = new Viewport(width, height ?? (int)MathF.Round(width * Screen.Height / Screen.Width));
        var bitmap = new SKBitmap(viewport.Width, viewport.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        _renderer ??= new Renderer(Game);
        _renderer.Prepare(viewport, asStill: true);
        _renderer.Draw(canvas);
        return bitmap;
    }

    /// <summary>Saves the present frame as a PNG.</summary>
    public void Capture(string path, int width = 540, int? height = null)
    {
        using var bitmap = Render(width, height);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        _windowCanvas?.Dispose();
        Window?.Dispose();
        _window?.Dispose();
        _renderer?.Dispose();
        Game.Dispose();
    }

    void IHapticMotor.Play(HapticPreset preset) => Haptics.Add(preset.ToString());

    bool IHapticMotor.TryPlay(HapticClip clip)
    {
        Haptics.Add(clip.Name);
        return true;
    }

    private void Frame(float seconds, float rested)
    {
        _rested = 0;
        Game.Step(seconds, rested);
        if (_window is not null && _window.Prepare(_windowViewport))
        {
            _window.Draw(_windowCanvas!, keepsLastFrame: true);
        }
    }

    private void Send(PointerInput input)
    {
        Game.Send(input);
        Step();
    }

    private void Lift(Vector2 position)
    {
        Send(new PointerInput(PointerAction.Release, position));
        Game.Send(new PointerInput(PointerAction.Leave, position));
    }

    private List<Visual> VisibleVisuals()
    {
        _seen.Build(Game, new Viewport((int)Screen.Width, (int)Screen.Height));
        List<Visual> visuals = [];
        foreach (ref readonly var item in _seen.Items)
        {
            visuals.Add(item.Visual);
        }

        return visuals;
    }
}
