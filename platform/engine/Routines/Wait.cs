namespace MossLantern.Engine;

/// <summary>
/// What a routine yields to pause. It may also yield a tween, a task, a running routine or the steps of another, to wait
/// for its end.
/// </summary>
public sealed class Wait
{
    private readonly Func<bool>? _isOver;
    private readonly double _end = double.NegativeInfinity;
    private readonly bool _inRealTime;

    private Wait(Func<bool>? isOver) => _isOver = isOver;

    private Wait(double end, bool inRealTime) => (_end, _inRealTime) = (end, inRealTime);

    public static Wait NextFrame { get; } = new(null);

    /// <summary>Until the end of this frame, or of the next if that is where the routine already is.</summary>
    public static Wait EndOfFrame { get; } = new(null);

    public static Wait Seconds(float seconds) => new(Time.Now + seconds - FrameClock.Tolerance, inRealTime: false);

    public static Wait RealSeconds(float seconds) => new(Time.RealNow + seconds - FrameClock.Tolerance, inRealTime: true);

    /// <summary>Asks the condition every frame, so the game does not rest while a routine waits for one.</summary>
    public static Wait Until(Func<bool> condition) => new(condition);

    internal bool IsOver(FrameClock clock) => (_isOver?.Invoke() ?? true) && (_inRealTime ? clock.RealNow : clock.Now) >= _end;

    /// <summary>The real seconds until the wait can be over: none for one that must be asked every frame.</summary>
    internal double SecondsLeft(FrameClock clock) =>
        _isOver is not null || double.IsNegativeInfinity(_end) ? 0
        : _inRealTime ? _end - clock.RealNow
        : clock.Scale > 0 ? (_end - clock.Now) / clock.Scale
        : double.PositiveInfinity;
}
