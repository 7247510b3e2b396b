/*
 * Wraps a signed millisecond count, so that spans are added, scaled and compared as plain
 * integers. The factories convert other units to that count, and the operators work on it alone.
 * Timestamp uses the same count to move an instant.
 */
namespace Corvane.Core;

/// <summary>A signed span of time in whole milliseconds.</summary>
[SerializableType]
public readonly record struct Duration([property: Member(1)] long Milliseconds) : IComparable<Duration>
{
    public static Duration Zero => default;

    /// <summary>
    /// The divisor is cast to double so that the fraction survives: 1500 gives 1.5, not 1.
    /// </summary>
    public double TotalSeconds => Milliseconds / (double)TimeSpan.MillisecondsPerSecond;

    public static Duration FromMilliseconds(long milliseconds) => new(milliseconds);
    public static Duration FromSeconds(long seconds) => new(seconds * TimeSpan.MillisecondsPerSecond);
    public static Duration FromMinutes(long minutes) => new(minutes * TimeSpan.MillisecondsPerMinute);
    public static Duration FromHours(long hours) => new(hours * TimeSpan.MillisecondsPerHour);
    public static Duration FromDays(long days) => new(days * TimeSpan.MillisecondsPerDay);
    /// <summary>
    /// Integer division drops what is below a millisecond, toward zero: 19,999 ticks give 1 and
    /// -19,999 give -1.
    /// </summary>
    public static Duration FromTimeSpan(TimeSpan span) => new(span.Ticks / TimeSpan.TicksPerMillisecond);

    public static Duration operator +(Duration a, Duration b) => new(a.Milliseconds + b.Milliseconds);
    public static Duration operator -(Duration a, Duration b) => new(a.Milliseconds - b.Milliseconds);
    public static Duration operator -(Duration a) => new(-a.Milliseconds);
    public static Duration operator *(Duration a, long factor) => new(a.Milliseconds * factor);
    public static bool operator <(Duration a, Duration b) => a.CompareTo(b) < 0;
    public static bool operator >(Duration a, Duration b) => a.CompareTo(b) > 0;
    public static bool operator <=(Duration a, Duration b) => a.CompareTo(b) <= 0;
    public static bool operator >=(Duration a, Duration b) => a.CompareTo(b) >= 0;

    /// <summary>
    /// TimeSpan counts 100 ns ticks in a long, so its range is narrower and a very large count
    /// throws.
    /// </summary>
    public TimeSpan ToTimeSpan() => TimeSpan.FromMilliseconds(Milliseconds);

    public int CompareTo(Duration other) => Milliseconds.CompareTo(other.Milliseconds);

    public override string ToString() => FormattableString.Invariant($"{TotalSeconds:0.###}s");
}
