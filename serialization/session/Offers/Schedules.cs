/*
 * Describes when something recurs in calendar terms: a start, a duration, the phases around it and
 * an optional recurrence. The start holds bare calendar fields without an offset, so TimeMode is
 * needed to turn it into a moment.
 */
namespace Corvane.Core.Offers;

[SerializableType]
public abstract class ScheduleBase
{
    [Member(100)] public ScheduleTimeMode TimeMode;
}

[SerializableType]
public enum ScheduleTimeMode
{
    Utc = 0,
    Local = 1,
}

[SerializableDerived(1)]
public sealed class RecurringCalendarSchedule : ScheduleBase
{
    [Member(1)] public CalendarDateTime Start;
    [Member(2)] public CalendarPeriod Duration;
    [Member(3)] public CalendarPeriod Preview;
    [Member(4)] public CalendarPeriod Review;
    [Member(5)] public CalendarPeriod? Recurrence;
    [Member(6)] public int? NumRepeats;
    [Member(7)] public CalendarPeriod EndingSoon;
}

[SerializableType]
public struct CalendarDateTime
{
    [Member(1)] public int Year;
    [Member(2)] public int Month;
    [Member(3)] public int Day;
    [Member(4)] public int Hour;
    [Member(5)] public int Minute;
    [Member(6)] public int Second;
}

/// <summary>
/// Calendar units have no fixed length: one month from 1 March is 31 days, from 1 April 30. Do not
/// swap it for a Duration.
/// </summary>
[SerializableType]
public struct CalendarPeriod
{
    [Member(1)] public int Years;
    [Member(2)] public int Months;
    [Member(3)] public int Days;
    [Member(4)] public int Hours;
    [Member(5)] public int Minutes;
    [Member(6)] public int Seconds;
}
