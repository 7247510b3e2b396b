using System.Collections;

namespace MossLantern.Engine;

/// <summary>
/// A behaviour or a look on a scene object. One that is used before being added to an object gets an object of its own, so a
/// constructor can build children with <c>.In(this)</c>. <see cref="GameHost.Step"/> gives the order of the callbacks; a component
/// that does not override one is not called for it.
/// </summary>
public abstract class Component : ISceneItem
{
    private SceneObject? _object;
    private Action? _cleanUp;
    private bool _isAwake;
    private bool _hasStarted;
    private FrameCallbacks? _overrides;

    public SceneObject Object
    {
        get
        {
            if (_object is null)
            {
                new SceneObject(GetType().Name).Add(this);
            }

            return _object!;
        }
    }

    /// <inheritdoc cref="SceneObject.Active"/>
    public bool Active
    {
        get => Object.Active;
        set => Object.Active = value;
    }

    /// <summary>Switches this component alone: a disabled one is not drawn, called each frame or given the pointer.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (SceneRevision.Set(ref field, value))
            {
                RefreshLife();
            }
        }
    } = true;

    /// <summary>Whether the component is enabled and its object is live.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => _object is { IsDestroyed: true };

    internal bool IsScheduled { get; set; }

    internal FrameCallbacks Overrides => _overrides ??= ComponentSchedule.OverriddenBy(GetType());

    /// <summary>Counts the calls of <see cref="StopRoutines"/>; a routine from an earlier count is over.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Runs a routine up to its first wait, and on from there until it ends or the object is deactivated.</summary>
    public Routine Run(IEnumerator steps) => GameHost.Current.Routines.Start(this, steps);

    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Listens to a signal until this component is destroyed, whether or not it is active.</summary>
    public void Listen<TListener>(GameSignal<TListener> signal, TListener listener)
        where TListener : Delegate
    {
        signal.AddListener(listener);
        _cleanUp += () => signal.RemoveListener(listener);
    }

    public override string ToString() => $"{_object?.Name} ({GetType().Name})";

    internal void AttachTo(SceneObject owner)
    {
        if (_object is not null)
        {
            throw new InvalidOperationException($"{this} already has an object. Add the other components to that one instead.");
        }

        _object = owner;
    }

    internal void RefreshLife()
    {
        if (!_isAwake && _object is { IsLive: true })
        {
            _isAwake = true;
            Log.Guard(this, static component => component.OnWake());
        }

        var running = Enabled && _object is { IsLive: true };
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        if (running)
        {
            GameHost.Current.Components.Schedule(this);
            Log.Guard(this, static component => component.OnEnable());
        }
        else
        {
            Log.Guard(this, static component => component.OnDisable());
        }
    }

    internal void StartOnce()
    {
        if (!_hasStarted)
        {
            _hasStarted = true;
            OnStart();
        }
    }

    internal void Retire()
    {
        StopRoutines();
        if (_isAwake)
        {
            Log.Guard(this, static component => component.OnDestroy());
        }

        _cleanUp?.Invoke();
        _cleanUp = null;
    }

    internal void RaiseFixedStep() => OnFixedStep();

    internal void RaiseFrame() => OnFrame();

    internal void RaiseFrameEnd() => OnFrameEnd();

    internal void RaiseFocus(bool focused) => OnFocus(focused);

    /// <summary>Once, the moment the object is first live. Parents wake before their children.</summary>
    protected virtual void OnWake()
    {
    }

    /// <summary>Each time the component begins to run.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, after waking and before any other call from the frame loop.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every <see cref="Time.FixedStep"/> seconds of game time.</summary>
    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Every frame, after routines and tweens have moved things.</summary>
    protected virtual void OnFrameEnd()
    {
    }

    protected virtual void OnFocus(bool focused)
    {
    }

    /// <summary>Each time the component ceases to run, destruction included.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, and only if the component ever woke.</summary>
    protected virtual void OnDestroy()
    {
    }
}
