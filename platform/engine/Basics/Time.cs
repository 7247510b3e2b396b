namespace MossLantern.Engine;

/// <summary>
/// Seconds as the frames count them. Game time follows <see cref="Scale"/> and does not leap after a stall, though it does keep
/// up with a rest; real time does neither.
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

    /// <summary>How long the process has run, by the wall clock: what a player waits for at start-up.</summary>
    public static TimeSpan SinceProcessStart
    {
        get
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            return DateTime.Now - process.StartTime;
        }
    }

    public static float Scale
    {
        get => GameHost.Current.Clock.Scale;
        set => GameHost.Current.Clock.Scale = Math.Max(0, value);
    }

    /// <summary>
    /// Asks for a frame within so many real seconds, for a change that no input, tween or routine brings about, such as what a
    /// clock shows. Between frames the game rests; 0 asks for the next frame.
    /// </summary>
    public static void WakeWithin(double seconds) => GameHost.Current.WakeWithin(seconds);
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

    /// <param name="seconds">The real time since the last frame.</param>
    /// <param name="rested">The part of it that the game chose to wait, which is no stall.</param>
    public void Advance(float seconds, float rested = 0)
    {
        Frame++;
        RealDelta = seconds;
        RealNow += seconds;
        Delta = Math.Min(seconds, LongestDelta + rested) * Scale;
        Now += Delta;

        // Nothing moved during a rest, so there is no motion to step through again.
        if (rested > 0)
        {
            _fixedNow = Math.Max(_fixedNow, Now - LongestDelta);
        }
    }

    public bool TakeFixedStep()
    {
        var due = _fixedNow + Time.FixedStep <= Now + Tolerance;
        _fixedNow += due ? Time.FixedStep : 0;
        return due;
    }
}
