namespace MossLantern.Engine;

/// <summary>
/// One running game. It owns all the state behind <see cref="Stage"/>, <see cref="Time"/> and the engine's other static faces, so
/// only one exists at a time, and disposing it leaves nothing behind for the next.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static GameHost? _running;

    private bool _hasFocus = true;

    public GameHost(HostOptions options)
    {
        Options = options;
        Camera = new Camera(World);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Scenes = new SceneLoader(this);
        Input = new PointerRouter(this);
        Art = new ArtLibrary(Path.Combine(options.ContentFolder, "Art"));
        Mixer = new Mixer(Path.Combine(options.ContentFolder, "Audio"));
        Preferences = new PreferenceFile(Path.Combine(options.DataFolder, "preferences.txt"));
        Haptics = new Haptics(options.HapticMotor);
        Notifications = new NotificationScheduler(options.Clock, options.Notify);
        if (Interlocked.CompareExchange(ref _running, this, null) is not null)
        {
            throw new InvalidOperationException("A game is already running in this process.");
        }
    }

    /// <summary>Raised on the way out, after every object has been destroyed.</summary>
    public event Action? Disposed;

    public static GameHost Current => _running ?? throw new InvalidOperationException("No game is running.");

    public HostOptions Options { get; }
    public Mixer Mixer { get; }

    /// <summary>Whether the pointer is over a button that would answer it.</summary>
    public bool IsPointerOverControl => Input.IsOverControl;

    internal static GameHost? Running => _running;

    internal SceneObject World { get; } = SceneObject.CreateRoot("World", Vector2.Zero);
    internal SceneObject Ui { get; } = SceneObject.CreateRoot("Ui", Screen.Size).At(Screen.Width / 2, Screen.Height / 2);
    internal FrameClock Clock { get; } = new();
    internal ComponentSchedule Components { get; } = new();
    internal Dictionary<Type, GameSignal> Signals { get; } = [];
    internal Camera Camera { get; }
    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; }
    internal SceneLoader Scenes { get; }
    internal PointerRouter Input { get; }
    internal KeyRouter Keys { get; } = new();
    internal ArtLibrary Art { get; }
    internal PreferenceFile Preferences { get; }
    internal Haptics Haptics { get; }
    internal NotificationScheduler Notifications { get; }

    /// <summary>Queues an input for the next frame.</summary>
    public void Send(PointerInput input) => Input.Enqueue(input);

    /// <summary>Queues a key press for the next frame.</summary>
    public void Send(KeyInput input) => Keys.Enqueue(input);

    public void SetFocus(bool focused)
    {
        if (focused != _hasFocus)
        {
            _hasFocus = focused;
            Components.Call(component => component.RaiseFocus(focused));
        }
    }

    /// <summary>
    /// Plays one frame: a requested scene load, starts, pointer handlers, a key press, fixed steps, per-frame callbacks,
    /// routines, tweens, end-of-frame callbacks, and routines that wait for the end of the frame. Components are called in the
    /// order they began to run.
    /// </summary>
    public void Step(float seconds)
    {
        Clock.Advance(seconds);
        Scenes.LoadRequested();
        Components.Call(static component => component.StartOnce());
        Input.Route();
        Keys.Route();
        while (Clock.TakeFixedStep())
        {
            Components.Call(static component => component.RaiseFixedStep());
        }

        Components.Call(static component => component.RaiseFrame());
        Routines.Resume(atFrameEnd: false);
        Tweens.Advance();
        Components.Call(static component => component.RaiseFrameEnd());
        Routines.Resume(atFrameEnd: true);
        Components.DropStopped();
        Notifications.DeliverDue();
    }

    public void Dispose()
    {
        if (_running != this)
        {
            return;
        }

        World.Destroy();
        Ui.Destroy();
        Log.Guard(Disposed, static disposed => disposed?.Invoke());
        Art.Dispose();
        _running = null;
    }
}
