using System.Diagnostics;
using MossLantern.Benchmarks.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// Plays the game in the real window, and sets the frames that each screen draws against the bare scene's. The game goes first,
/// so that its worst frames and its peak of memory are those of a cold process.
/// </summary>
internal static class FrameBenchmark
{
    private const int MarginRounds = 5;

    private static readonly TimeSpan PlayingTime = TimeSpan.FromSeconds(75);

    public static void Run() => Run(WindowBenchmarks.StandardSize);

    /// <summary>In the window that a tall display gets.</summary>
    public static void RunLarge() => Run((954, 1696));

    /// <summary>The screens that move the most, measured just before and after the bare scene.</summary>
    public static void RunBusiest()
    {
        var home = WindowBenchmarks.Measure("home", PagedHome.Start);
        var bare = WindowBenchmarks.Measure("bare", SampleScenes.Bare);
        var floor = WindowBenchmarks.Measure("floor", PacedFloor.Start);
        Console.WriteLine($"Home costs {home / bare:F2} and the floor {floor / bare:F2} times the bare scene");
    }

    /// <summary>
    /// What the margins of a wide window add, where the backdrop goes on beside the screen: home paging without a pause in a
    /// 1600x900 window, over the same in a 506x900 window that the screen fills, in interleaved rounds.
    /// </summary>
    public static void RunMargins()
    {
        List<double> wide = [], filled = [];
        for (var round = 0; round < MarginRounds; round++)
        {
            wide.Add(WindowBenchmarks.Measure("wide", PagedHome.Start, (1600, 900)).TotalMilliseconds);
            filled.Add(WindowBenchmarks.Measure("filled", PagedHome.Start, (506, 900)).TotalMilliseconds);
        }

        var ratio = Spread.Ratio(wide, filled);
        Verdicts.Add("Home paging in a wide window, beside one that the screen fills", ratio, "F2", " times", Aim.AtMost(1.5));
        Verdicts.Add("  frame in the wide window", Spread.Of(wide), "F1", " ms", Aim.None);
    }

    private static void Run((int, int) size)
    {
        var frames = Play(size);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        var bare = WindowBenchmarks.Measure("bare", SampleScenes.Bare, size).TotalMilliseconds;

        Console.WriteLine($"{"Screen (costs in ms)",-26}{"drawn",7}{"median",8}{"x bare",8}{"95%",8}{"worst",8}{"a second",10}");
        foreach (var screen in frames.GroupBy(frame => frame.Screen))
        {
            var costs = screen.Select(frame => frame.Cost.TotalMilliseconds).Order().ToList();
            var median = costs[costs.Count / 2];
            var rate = costs.Count / screen.Sum(frame => frame.Interval.TotalSeconds);
            Console.WriteLine(
                $"{screen.Key,-26}{costs.Count,7}{median,8:F1}{median / bare,8:F2}"
                + $"{costs[costs.Count * 95 / 100],8:F1}{costs[^1],8:F1}{rate,10:F1}");
        }

        Console.WriteLine($"At most {peak >> 20} MB resident in {PlayingTime.TotalSeconds} s of play");
    }

    private static List<Frame> Play((int, int) size)
    {
        List<Frame> frames = [];
        var tapper = new Tapper();
        var clock = Stopwatch.StartNew();
        var lastEnd = TimeSpan.Zero;
        WindowBenchmarks.Play(RealGame.StartAsVeteran, size: size, isDone: report =>
        {
            var end = clock.Elapsed;
            if (report.WasDrawn)
            {
                frames.Add(new Frame(RealGame.TopDialog?.GetType().Name ?? "Floor", report.Work, end - lastEnd));
            }

            lastEnd = end;
            tapper.AfterFrame();
            return end > PlayingTime;
        });
        return frames;
    }

    private readonly record struct Frame(string Screen, TimeSpan Cost, TimeSpan Interval);
}
