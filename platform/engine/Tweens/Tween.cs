namespace MossLantern.Engine;

public enum LoopMode
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It plays by itself from the moment it is made, unless it is put in a <see cref="Sequence"/>; it reads its
/// starting value when its delay is over; and it dies silently with its target.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    private double _elapsed;
    private long _cycle;
    private bool _hasBegun;
    private bool _hasStarted;
    private bool _isOver;

    private protected Tween(SceneObject? target)
    {
        Target = target;
        GameHost.Current.Tweens.Schedule(this);
    }

    /// <summary>True until it completes, is killed or rewound, or its target is destroyed.</summary>
    public bool IsPlaying => !_isOver && Target is not { IsDestroyed: true };

    /// <summary>Seconds from start to end, with the delay and all loops.</summary>
    public float Length => StartDelay + (Loops == Forever ? float.PositiveInfinity : CycleLength * Loops);

    internal SceneObject? Target { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal float StartDelay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal bool UsesRealTime { get; set; }
    internal Action? Started { get; set; }
    internal Action? Completed { get; set; }
    internal bool IsNested { get; set; }
    internal bool IsScheduled { get; set; }

    /// <summary>The frame in which it was set going. None of that frame's time has passed for it.</summary>
    internal long FirstFrame { get; set; }

    private protected bool IsKilled { get; private set; }
    private protected abstract float CycleLength { get; }

    /// <summary>Jumps to the end, making every callback on the way. An endless tween has no end and is killed.</summary>
    public void Complete()
    {
        if (float.IsFinite(Length))
        {
            AdvanceTo(Length);
        }

        Kill();
    }

    /// <summary>Stops where it is, without a callback.</summary>
    public void Kill()
    {
        if (!_isOver)
        {
            _isOver = IsKilled = true;
            OnKilled();
        }
    }

    /// <summary>Puts back the starting values and stays there.</summary>
    public void Rewind()
    {
        Pose(0);
        Reset(revive: true);
        _isOver = true;
    }

    /// <summary>Plays again from the start, delay included, even after it has completed or been killed.</summary>
    public void Restart()
    {
        Rewind();
        _isOver = false;
        GameHost.Current.Tweens.Schedule(this);
    }

    internal void Advance(float seconds) => AdvanceTo(_elapsed + seconds);

    /// <summary>Plays forwards to a time since the start, making the callbacks that fall due.</summary>
    internal void AdvanceTo(double time)
    {
        _elapsed = time;
        if (!IsPlaying || time + FrameClock.Tolerance < StartDelay)
        {
            return;
        }

        StartOnce();
        var (cycle, within) = Locate(time);
        while (IsPlaying && _cycle < cycle)
        {
            PlayCycle(CycleLength);
            _cycle++;
            OnNewCycle();
        }

        if (IsPlaying)
        {
            PlayCycle(within);
        }

        // A callback may have restarted the tween, in which case its time is no longer ours.
        if (IsPlaying && _elapsed + FrameClock.Tolerance >= Length)
        {
            _isOver = true;
            Notify(Completed);
        }
    }

    /// <summary>Shows the state at a time since the start, without callbacks.</summary>
    internal void Pose(double time)
    {
        if (_hasBegun && Target is not { IsDestroyed: true })
        {
            var (cycle, within) = Locate(time);
            Show(IsBackwards(cycle) ? CycleLength - within : within);
        }
    }

    /// <summary>Makes it ready to play again. It keeps the starting values it has read.</summary>
    internal void Reset(bool revive)
    {
        IsKilled &= !revive;
        (_elapsed, _cycle, _hasStarted, _isOver) = (0, 0, false, IsKilled);
        OnReset(revive);
    }

    internal virtual void KillFor(SceneObject target)
    {
        if (Target == target)
        {
            Kill();
        }
    }

    /// <summary>Reads the starting value.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Sets the values for a time within one cycle.</summary>
    private protected abstract void Show(float time);

    /// <summary>As <see cref="Show"/>, when time moves forwards and callbacks are due.</summary>
    private protected virtual void Play(float time) => Show(time);

    private protected virtual void OnNewCycle()
    {
    }

    private protected virtual void OnReset(bool revive)
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private static void Notify(Action? callback)
    {
        if (callback is not null)
        {
            Log.Guard(callback, static action => action());
        }
    }

    private void StartOnce()
    {
        if (!_hasStarted)
        {
            _hasStarted = true;
            Notify(Started);
        }

        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
        }
    }

    private void PlayCycle(float within)
    {
        if (IsBackwards(_cycle))
        {
            Show(CycleLength - within);
        }
        else
        {
            Play(within);
        }
    }

    private bool IsBackwards(long cycle) => LoopMode == LoopMode.Yoyo && cycle % 2 == 1;

    private (long Cycle, float Within) Locate(double time)
    {
        if (CycleLength <= 0 || time + FrameClock.Tolerance >= Length)
        {
            return (Math.Max(0, Loops - 1), CycleLength);
        }

        var played = Math.Max(0, time - StartDelay);
        return ((long)(played / CycleLength), (float)(played % CycleLength));
    }
}
