namespace MossLantern.Engine;

/// <summary>
/// One running game. It owns all the state behind <see cref="Stage"/>, <see cref="Time"/> and the engine's other static faces, so
/// only one exists at a time, and disposing it leaves nothing behind for the next.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static GameHost? _running;

    private bool _hasFocus = true;
    private volatile bool _isWoken;
    private long _revisionAtFrameStart;
    private long _frameStartedAt;

    // In real seconds from the start of the frame, as all that the frame computes is.
    private double _wakeBy = double.PositiveInfinity;

    public GameHost(HostOptions options)
    {
        Options = options;
        Components = new ComponentSchedule(Work);
        Ui = SceneObject.CreateRoot("Ui", options.Layout.Size).At(options.Layout.Size.X / 2, options.Layout.Size.Y / 2);
        Camera = new Camera(World, options.Layout);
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

    /// <summary>Raised, on whatever thread called <see cref="Wake"/>, for the host's loop to stop resting.</summary>
    public event Action? Woken;

    public static GameHost Current => _running ?? throw new InvalidOperationException("No game is running.");

    public HostOptions Options { get; }
    public Mixer Mixer { get; }
    public WorkCounts Work { get; } = new();

    /// <summary>Whether the pointer is over a button that would answer it.</summary>
    public bool IsPointerOverControl => Input.IsOverControl;

    internal static GameHost? Running => _running;

    internal SceneObject World { get; } = SceneObject.CreateRoot("World", Vector2.Zero);
    internal SceneObject Ui { get; }
    internal FrameClock Clock { get; } = new();
    internal ComponentSchedule Components { get; }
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
    internal HashSet<SceneObject> ToRasteriseAhead { get; } = [];

    /// <summary>What the renderer has taken from <see cref="ToRasteriseAhead"/> and not yet made ready.</summary>
    internal HashSet<SceneObject> MakingAhead { get; } = [];

    private double SecondsIntoFrame => Options.Clock.GetElapsedTime(_frameStartedAt).TotalSeconds;

    /// <summary>Queues an input for the next frame.</summary>
    public void Send(PointerInput input) => Input.Enqueue(input);

    /// <summary>Queues a key press for the next frame.</summary>
    public void Send(KeyInput input) => Keys.Enqueue(input);

    public void SetFocus(bool focused)
    {
        if (focused != _hasFocus)
        {
            _hasFocus = focused;
            Components.Call(FrameCallbacks.Focus, component => component.RaiseFocus(focused));
        }
    }

    /// <summary>Has the next frame come soon, however long the host may rest. Any thread may call it.</summary>
    public void Wake()
    {
        _isWoken = true;
        Woken?.Invoke();
    }

    /// <summary>
    /// Plays one frame: a requested scene load, starts, pointer handlers, a key press, fixed steps, per-frame callbacks,
    /// routines, tweens, end-of-frame callbacks, and routines that wait for the end of the frame. Components are called in the
    /// order they began to run.
    /// </summary>
    /// <param name="seconds">The real time since the last frame.</param>
    /// <param name="rested">The part of that time that the loop spent resting, as <see cref="TimeToNextFrame"/> allowed.</param>
    public void Step(float seconds, float rested = 0)
    {
        Clock.Advance(seconds, rested);
        (_isWoken, _wakeBy, _revisionAtFrameStart) = (false, double.PositiveInfinity, SceneRevision.Latest);
        _frameStartedAt = Options.Clock.GetTimestamp();
        Work.Frames++;
        Scenes.LoadRequested();
        Components.StartAll();
        Input.Route();
        Keys.Route();
        while (Clock.TakeFixedStep())
        {
            Components.Call(FrameCallbacks.FixedStep, static component => component.RaiseFixedStep());
        }

        Components.Call(FrameCallbacks.Frame, static component => component.RaiseFrame());
        Routines.Resume(atFrameEnd: false);
        Tweens.Advance();
        Components.Call(FrameCallbacks.FrameEnd, static component => component.RaiseFrameEnd());
        Routines.Resume(atFrameEnd: true);
        Components.DropStopped();
        Notifications.DeliverDue();
    }

    /// <summary>
    /// How long the game may rest after this frame, drawn, before the next is due, unless an input or a <see cref="Wake"/>
    /// comes first. None while anything moves or has just changed, for whatever watches it must see the change in the next frame.
    /// </summary>
    public TimeSpan TimeToNextFrame()
    {
        if (_isWoken || SceneRevision.Latest != _revisionAtFrameStart || Input.HasInputs || Keys.HasInputs
            || Scenes.IsLoadRequested || Tweens.Count > 0)
        {
            return TimeSpan.Zero;
        }

        var seconds = Math.Min(_wakeBy, Routines.SecondsToNext());
        if (Notifications.Pending is [var next, ..])
        {
            seconds = Math.Min(seconds, (next.FireTime - Options.Clock.GetUtcNow()).TotalSeconds + SecondsIntoFrame);
        }

        return seconds <= 0 ? TimeSpan.Zero
            : seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue
            : TimeSpan.FromSeconds(seconds);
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

    internal void WakeWithin(double seconds) => _wakeBy = Math.Min(_wakeBy, SecondsIntoFrame + Math.Max(0, seconds));
}
