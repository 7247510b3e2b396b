using System.Diagnostics;

namespace MossLantern.Benchmarks.Rules;

/// <summary>
/// Times operations against each other. In every round they take many short turns, one after another, and each keeps the
/// median of its turns, so that a busy moment hinders none of them more than the others. A figure is then quoted over the
/// rounds, and a ratio of two operations round by round.
/// </summary>
internal static class Race
{
    public const int Rounds = 9;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan RoundLength = TimeSpan.FromSeconds(1);

    public static Runner[] Run(int callsPerTurn, params Action[] operations)
    {
        RunRound(WarmUp, callsPerTurn, operations);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => RunRound(RoundLength, callsPerTurn, operations)).ToList();
        return [.. operations.Select((_, index) => new Runner(
            [.. rounds.Select(round => round[index].Nanoseconds)],
            rounds.Max(round => round[index].Bytes)))];
    }

    private static (double Nanoseconds, long Bytes)[] RunRound(TimeSpan duration, int calls, Action[] operations)
    {
        var turns = Array.ConvertAll(operations, _ => new List<double>());
        var bytes = new long[operations.Length];
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration;)
        {
            for (var index = 0; index < operations.Length; index++)
            {
                var (nanoseconds, allocated) = Turn(operations[index], calls);
                turns[index].Add(nanoseconds);
                bytes[index] = long.Max(bytes[index], allocated);
            }
        }

        return [.. turns.Select((times, index) => (Spread.Of(times).Median, bytes[index]))];
    }

    private static (double Nanoseconds, long Bytes) Turn(Action operation, int calls)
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

    /// <summary>One operation's result: its time a call in each round, and the most that it allocated a call in any turn.</summary>
    public sealed record Runner(double[] Nanoseconds, long Bytes)
    {
        public Spread Time => Spread.Of(Nanoseconds);

        /// <summary>This operation's time over another's, round by round.</summary>
        public Spread Over(Runner other) => Spread.Ratio(Nanoseconds, other.Nanoseconds);
    }
}
