namespace MossLantern.Engine;

/// <summary>Tweens on one timeline, played as one tween.</summary>
public sealed class Sequence : Tween
{
    // In order of their start, so that callbacks keep their order however long a frame is.
    private readonly List<(float Start, Tween Tween)> _members = [];
    private float _length;
    private float _lastAppendedAt;
    private int _resets;

    internal Sequence(SceneObject? target)
        : base(target)
    {
    }

    private protected override float CycleLength => _length;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastAppendedAt = _length, tween);

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    public Sequence Insert(float seconds, Tween tween)
    {
        if (tween.IsNested || tween == this || !float.IsFinite(tween.Length))
        {
            throw new ArgumentException("A member of a sequence must have an end, and belong to no other.", nameof(tween));
        }

        tween.IsNested = true;
        _members.Insert(_members.FindLastIndex(member => member.Start <= seconds) + 1, (seconds, tween));
        _length = Math.Max(_length, seconds + tween.Length);
        return this;
    }

    /// <summary>Appends a stretch in which nothing happens.</summary>
    public Sequence Pause(float seconds)
    {
        _lastAppendedAt = _length;
        _length += seconds;
        return this;
    }

    /// <summary>Appends a callback.</summary>
    public Sequence Call(Action action) => Append(new Sequence(null).OnComplete(action));

    internal override void KillFor(SceneObject target)
    {
        base.KillFor(target);
        foreach (var (_, tween) in _members)
        {
            tween.KillFor(target);
        }
    }

    private protected override void Play(float time)
    {
        var resets = _resets;
        for (var i = 0; i < _members.Count && IsPlaying && resets == _resets; i++)
        {
            var (start, tween) = _members[i];
            if (time + FrameClock.Tolerance >= start)
            {
                tween.AdvanceTo(time >= _length ? tween.Length : time - start);
            }
        }
    }

    private protected override void Show(float time)
    {
        // Undo, last first, what lies ahead; then redo, in order, what lies behind.
        for (var i = _members.Count - 1; i >= 0 && _members[i].Start >= time; i--)
        {
            _members[i].Tween.Pose(0);
        }

        for (var i = 0; i < _members.Count && _members[i].Start < time; i++)
        {
            _members[i].Tween.Pose(time - _members[i].Start);
        }
    }

    private protected override void OnNewCycle()
    {
        if (LoopMode == LoopMode.Restart)
        {
            Show(0);
        }

        OnReset(revive: false);
    }

    private protected override void OnReset(bool revive)
    {
        _resets++;
        foreach (var (_, tween) in _members)
        {
            tween.Reset(revive);
        }
    }

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in _members)
        {
            tween.Kill();
        }
    }
}
