/*
 * Splits a frame into consecutive laps held in static fields, so one frame is timed at a time.
 * Begin zeroes the totals, each End method adds the time since the last mark to its own phase, and
 * Phases turns the totals into time spans.
 */
using System.Diagnostics;

namespace MossLantern.Desktop;

/// <summary>Times the parts of the frame under way, for its report. A stopwatch reading is all that a part costs.</summary>
internal static class PhaseClock
{
    private static long _began;
    private static long _mark;
    private static long _step;
    private static long _prepare;
    private static long _paint;
    private static long _flush;
    private static long _swap;

    public static void Begin() => (_began, _mark, _step, _prepare, _paint, _flush, _swap) = (Now, Now, 0, 0, 0, 0, 0);

    public static void EndStep() => _step += Lap();

    public static void EndPrepare() => _prepare += Lap();

    public static void EndPaint() => _paint += Lap();

    public static void EndFlush() => _flush += Lap();

    public static void EndSwap() => _swap += Lap();

    public static FramePhases Phases => new(Span(_step), Span(_prepare), Span(_paint), Span(_flush), Span(_swap));

    private static long Now => Stopwatch.GetTimestamp();

    /// <summary>
    /// Moves the mark as it reads, so no time falls between laps: readings at 100, 130 and 180
    /// ticks give 30 and 50.
    /// </summary>
    private static long Lap()
    {
        var now = Now;
        var lap = now - _mark;
        _mark = now;
        return lap;
    }

    private static TimeSpan Span(long ticks) => Stopwatch.GetElapsedTime(0, ticks);
}
