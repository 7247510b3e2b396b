using System.Diagnostics;
using MossLantern.Benchmarks.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// Plays the game in the real window, and sets the frames that each screen draws against the bare scene's. The game goes first,
/// so that its worst frames and its peak of memory are those of a cold process.
/// </summary>
internal static class FrameBenchmark
{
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
