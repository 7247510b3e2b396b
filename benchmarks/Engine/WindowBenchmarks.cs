using System.Diagnostics;
using MossLantern.Client.Shell;
using MossLantern.Desktop;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Engine;

/// <summary>
/// The cost of frames in the real window at 540x960. Needs a display: <c>xvfb-run -a -s "-screen 0 1600x1800x24"</c>.
/// </summary>
internal static class WindowBenchmarks
{
    private const int WarmUpFrames = 120;
    private const int Frames = 300;

    public static readonly (int Width, int Height) StandardSize = (540, 960);

    public static void Run()
    {
        Measure("empty", SampleScenes.Empty);
        Measure("bare", SampleScenes.Bare);
        Measure("board", SampleScenes.Board);
    }

    /// <summary>
    /// Opens a window on whatever <paramref name="start"/> shows, prints its figures and returns the median frame cost.
    /// </summary>
    public static TimeSpan Measure(string name, Action start, (int, int)? size = null) => MeasureFrames(name, start, size).Median;

    /// <summary>Opens a window on whatever <paramref name="start"/> shows, prints its figures and returns them.</summary>
    public static Measured MeasureFrames(string name, Action start, (int, int)? size = null)
    {
        List<(FrameReport Report, TimeSpan Time)> frames = [];
        var clock = Stopwatch.StartNew();
        var resident = 0L;
        Play(start, size: size, isDone: report =>
        {
            frames.Add((report, clock.Elapsed));
            resident = Environment.WorkingSet;
            return frames.Count > WarmUpFrames + Frames;
        });

        var measured = frames[^Frames..].ConvertAll(frame => frame.Report);
        var costs = measured.Select(report => report.Work).Order().ToList();
        var rate = Frames / (frames[^1].Time - frames[WarmUpFrames].Time).TotalSeconds;
        Console.WriteLine(
            $"{name,-8} first frame {frames[0].Time.TotalMilliseconds,4:F0} ms, "
            + $"median {costs[Frames / 2].TotalMilliseconds,5:F2} ms, "
            + $"95% {costs[Frames * 95 / 100].TotalMilliseconds,5:F2} ms, {rate:F1} a second, "
            + $"{measured.Count(report => report.WasDrawn)} of {Frames} drawn, {resident >> 20} MB resident");
        if (Client.FrameBenchmark.TracesPhases)
        {
            Console.WriteLine($"  {Client.FrameBenchmark.PhaseMedians(measured.ConvertAll(report => report.Phases))}");
            var longFrames = frames.Index().Where(frame => frame.Item.Report.Work > Client.FrameBenchmark.LongFrame);
            foreach (var (index, (report, time)) in longFrames)
            {
                Console.WriteLine(
                    $"  frame {index} at {time.TotalMilliseconds:F0} ms: {report.Work.TotalMilliseconds:F1} ms, "
                    + Client.FrameBenchmark.PhaseMedians([report.Phases]));
            }
        }

        return new Measured(costs[Frames / 2], rate);
    }

    /// <summary>Runs the window, on an empty data folder, until <paramref name="isDone"/> says so.</summary>
    public static void Play(Action start, Func<FrameReport, bool> isDone, (int, int)? size = null)
    {
        var folder = Directory.CreateTempSubdirectory();
        using var stop = new CancellationTokenSource();
        var options = new DesktopOptions("Benchmark", folder.Name, "brand/icon")
        {
            Layout = ClientScenes.Layout,
            DataFolder = folder.FullName,
            WindowSize = size ?? StandardSize,
            FrameEnded = report =>
            {
                if (isDone(report))
                {
                    stop.Cancel();
                }
            },
        };

        DesktopApp.Run(options, start, stop.Token);
        folder.Delete(recursive: true);
        if (!stop.IsCancellationRequested)
        {
            throw new InvalidOperationException("The window did not stay open long enough to be measured.");
        }
    }

    /// <summary>The median cost of a frame, and the frames drawn a second.</summary>
    public readonly record struct Measured(TimeSpan Median, double Rate);
}
