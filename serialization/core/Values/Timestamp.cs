/*
 * Represents an instant as a signed millisecond count, so that arithmetic and comparison are
 * integer operations. Adding a Duration moves the instant, and subtracting two instants gives the
 * Duration between them. Calendar dates matter only in conversion and printing.
 */
namespace Corvane.Core;

/// <summary>A point in time, in milliseconds since 1970 UTC. There is no "now": clocks are handed in.</summary>
[SerializableType]
public readonly record struct Timestamp([property: Member(1)] long MillisecondsSinceEpoch) : IComparable<Timestamp>
{
    /// <summary>
    /// A long reaches far beyond the years 1 to 9999 of DateTimeOffset; these two bounds let
    /// ToString tell which values have a date.
    /// </summary>
    private static readonly Timestamp FirstDate = FromDateTimeOffset(DateTimeOffset.MinValue);
    private static readonly Timestamp LastDate = FromDateTimeOffset(DateTimeOffset.MaxValue);

    public static Timestamp Epoch => default;

    public static Timestamp FromDateTimeOffset(DateTimeOffset time) => new(time.ToUnixTimeMilliseconds());

    public static Timestamp operator +(Timestamp time, Duration span) => new(time.MillisecondsSinceEpoch + span.Milliseconds);
    /// <summary>
    /// Negates the span and reuses the addition: 5000 less 2000 ms is 5000 + -2000 = 3000.
    /// </summary>
    public static Timestamp operator -(Timestamp time, Duration span) => time + -span;
    public static Duration operator -(Timestamp a, Timestamp b) => new(a.MillisecondsSinceEpoch - b.MillisecondsSinceEpoch);
    public static bool operator <(Timestamp a, Timestamp b) => a.CompareTo(b) < 0;
    public static bool operator >(Timestamp a, Timestamp b) => a.CompareTo(b) > 0;
    public static bool operator <=(Timestamp a, Timestamp b) => a.CompareTo(b) <= 0;
    public static bool operator >=(Timestamp a, Timestamp b) => a.CompareTo(b) >= 0;

    /// <summary>
    /// Throws ArgumentOutOfRangeException outside FirstDate to LastDate, which is why ToString
    /// compares first.
    /// </summary>
    public DateTimeOffset ToDateTimeOffset() => DateTimeOffset.FromUnixTimeMilliseconds(MillisecondsSinceEpoch);

    public int CompareTo(Timestamp other) => MillisecondsSinceEpoch.CompareTo(other.MillisecondsSinceEpoch);

    /// <summary>Also prints a value that has no calendar date, since damaged data ends up in logs.</summary>
    public override string ToString() =>
        this >= FirstDate && this <= LastDate
            ? FormattableString.Invariant($"{ToDateTimeOffset():yyyy-MM-dd HH:mm:ss.fff} Z")
            : FormattableString.Invariant($"{MillisecondsSinceEpoch} ms");
}
