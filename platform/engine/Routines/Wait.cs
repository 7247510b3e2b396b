namespace MossLantern.Engine;

/// <summary>
/// What a routine yields to pause. It may also yield a tween, a task, a running routine or the steps of another, to wait
/// for its end.
/// </summary>
public sealed class Wait
{
    private readonly Func<bool>? _isOver;

    private Wait(Func<bool>? isOver) => _isOver = isOver;

    public static Wait NextFrame { get; } = new(null);

    /// <summary>Until the end of this frame, or of the next if that is where the routine already is.</summary>
    public static Wait EndOfFrame { get; } = new(null);

    internal bool IsOver => _isOver?.Invoke() ?? true;

    public static Wait Seconds(float seconds)
    {
        var end = Time.Now + seconds - FrameClock.Tolerance;
        return Until(() => Time.Now >= end);
    }

    public static Wait RealSeconds(float seconds)
    {
        var end = Time.RealNow + seconds - FrameClock.Tolerance;
        return Until(() => Time.RealNow >= end);
    }

    public static Wait Until(Func<bool> condition) => new(condition);
}
