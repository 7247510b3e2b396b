using System.Diagnostics;

namespace MossLantern.Benchmarks.Rules;

/// <summary>
/// Times operations against each other. They take turns in many short rounds and each keeps its best round,
/// so that a busy machine hinders none of them more than the others.
/// </summary>
internal static class Race
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measuring = TimeSpan.FromSeconds(4);

    public static (double Nanoseconds, long Bytes)[] Run(int callsPerRound, params Action[] operations)
    {
        RunFor(WarmUp, callsPerRound, operations);
        return RunFor(Measuring, callsPerRound, operations);
    }

    /// <summary>Times one operation in rounds after a warm-up, for a median and its range.</summary>
    public static Timings Rounds(int rounds, int callsPerRound, Action operation)
    {
        RunFor(WarmUp, callsPerRound, [operation]);
        var measured = Enumerable.Range(0, rounds).Select(_ => Round(operation, callsPerRound)).ToList();
        return new Timings([.. measured.Select(round => round.Nanoseconds)], measured[^1].Bytes);
    }

    private static (double Nanoseconds, long Bytes)[] RunFor(TimeSpan duration, int calls, Action[] operations)
    {
        var best = Array.ConvertAll(operations, _ => (Nanoseconds: double.MaxValue, Bytes: 0L));
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration;)
        {
            for (var index = 0; index < operations.Length; index++)
            {
                var (nanoseconds, bytes) = Round(operations[index], calls);
                best[index] = (Math.Min(best[index].Nanoseconds, nanoseconds), bytes);
            }
        }

        return best;
    }

    private static (double Nanoseconds, long Bytes) Round(Action operation, int calls)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var call = 0; call < calls; call++)
        {
            operation();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        return (
            elapsed.TotalNanoseconds / calls,
            (long)Math.Ceiling((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)calls));
    }

    /// <summary>The time of one call in each round, and what the last round allocated a call.</summary>
    public sealed record Timings(double[] Nanoseconds, long Bytes)
    {
        public Spread Spread(double scale) => Benchmarks.Spread.Of(Nanoseconds.Select(value => value * scale));
    }
}
