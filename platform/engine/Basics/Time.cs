namespace MossLantern.Engine;

/// <summary>
/// Seconds as the frames count them. Game time follows <see cref="Scale"/> and does not leap after a stall; real time does
/// neither.
/// </summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    public static double Now => GameHost.Current.Clock.Now;
    public static double RealNow => GameHost.Current.Clock.RealNow;
    public static float Delta => GameHost.Current.Clock.Delta;
    public static float RealDelta => GameHost.Current.Clock.RealDelta;

    /// <summary>The date and time on the device's own clock.</summary>
    public static DateTimeOffset LocalNow => GameHost.Current.Options.Clock.GetLocalNow();

    public static float Scale
    {
        get => GameHost.Current.Clock.Scale;
        set => GameHost.Current.Clock.Scale = Math.Max(0, value);
    }
}

internal sealed class FrameClock
{
    /// <summary>Slack for the rounding in a sum of frame times, so that sixty frames of 1/60 make a second.</summary>
    public const float Tolerance = 1e-4f;

    private const float LongestDelta = 0.25f;

    private double _fixedNow;

    public long Frame { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public float Scale { get; set; } = 1;

    public void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        RealNow += seconds;
        Delta = Math.Min(seconds, LongestDelta) * Scale;
        Now += Delta;
    }

    public bool TakeFixedStep()
    {
        var due = _fixedNow + Time.FixedStep <= Now + Tolerance;
        _fixedNow += due ? Time.FixedStep : 0;
        return due;
    }
}
