/*
 * Times the step, preparation and drawing of frames on a headless host, and counts the bytes they
 * allocate. Measure builds a host, a renderer and a bitmap surface for each scene, plays one
 * uncounted round, then five counted ones. Play returns the average milliseconds of each phase in
 * a round, and the spread of those averages goes to the verdicts.
 */
using System.Diagnostics;
using MossLantern.Client.Shell;
using MossLantern.Engine;
using SkiaSharp;

namespace MossLantern.Benchmarks.Engine;

/// <summary>The time and the allocations of a frame in which only tweens run, with no window.</summary>
internal static class EngineBenchmarks
{
    private const int Rounds = 5;
    private const int FramesPerRound = 600;

    /// <summary>The whole of a frame at 60 frames a second.</summary>
    private const double FrameBudget = 1000.0 / 60;

    private static readonly Viewport Window = new(540, 960);

    public static void Run()
    {
        Measure("bare", SampleScenes.Bare);
        Measure("board", SampleScenes.Board);
    }

    private static void Measure(string name, Action scene)
    {
        using var host = new HeadlessHost(Path.GetTempPath(), ClientScenes.Layout);
        using var renderer = new Renderer(host.Game);
        using var surface = SKSurface.Create(new SKImageInfo(Window.Width, Window.Height, SKColorType.Bgra8888));
        scene();

        // A raster, a layer or a colour filter is allocated the first time it is needed.
        Play(host, renderer, surface.Canvas);
        // Made before the first reading of the allocation counter, so that the array is not
        // charged to the frames.
        var rounds = new (double Step, double Prepare, double Draw)[Rounds];
        // The counter covers this thread alone: what other threads allocate does not show in the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
        {
            rounds[round] = Play(host, renderer, surface.Canvas);
        }

        // Read before the verdicts are built, as their strings and queries allocate too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var prefix = $"Engine, {name} scene with only tweens running";
        Verdicts.Add($"{prefix}: a frame on the CPU", Spread.Of(rounds.Select(round => round.Step + round.Prepare + round.Draw)),
            "F3", " ms", Aim.AtMost(FrameBudget, " ms"));
        Verdicts.Add($"{prefix}: its step", Spread.Of(rounds.Select(round => round.Step)), "F3", " ms", Aim.None);
        Verdicts.Add($"{prefix}: its preparation", Spread.Of(rounds.Select(round => round.Prepare)), "F3", " ms", Aim.None);
        Verdicts.Add($"{prefix}: its drawing", Spread.Of(rounds.Select(round => round.Draw)), "F3", " ms", Aim.None);
        // The aim is for the total of 5 x 600 = 3000 frames, so a single allocation in any of them
        // misses it.
        Verdicts.Add($"{prefix}: allocated in {Rounds * FramesPerRound} frames", allocated, "N0", " B", Aim.AtMost(0, " B"));
    }

    private static (double Step, double Prepare, double Draw) Play(HeadlessHost host, Renderer renderer, SKCanvas canvas)
    {
        var (step, prepare, draw) = (0.0, 0.0, 0.0);
        // One timestamp runs through the whole loop, so each phase starts where the last one ended
        // and no time falls between them.
        var lap = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < FramesPerRound; frame++)
        {
            host.Step();
            step += Lap(ref lap);
            renderer.Prepare(Window);
            prepare += Lap(ref lap);
            renderer.Draw(canvas);
            draw += Lap(ref lap);
        }

        return (step / FramesPerRound, prepare / FramesPerRound, draw / FramesPerRound);
    }

    /// <summary>
    /// Returns the milliseconds since start and moves start to now, ready for the next phase.
    /// </summary>
    private static double Lap(ref long start)
    {
        var began = start;
        start = Stopwatch.GetTimestamp();
        return Stopwatch.GetElapsedTime(began, start).TotalMilliseconds;
    }
}
