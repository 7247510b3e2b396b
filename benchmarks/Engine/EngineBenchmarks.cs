using System.Diagnostics;
using MossLantern.Engine;
using SkiaSharp;

namespace MossLantern.Benchmarks.Engine;

/// <summary>The time and the allocations of a frame in which only tweens run, with no window.</summary>
internal static class EngineBenchmarks
{
    private const int Frames = 600;

    private static readonly Viewport Window = new(540, 960);

    public static void Run()
    {
        Console.WriteLine($"{"Scene",-8}{"step",12}{"prepare",12}{"CPU draw",12}{"allocated",16}");
        var allocated = Measure("bare", SampleScenes.Bare) + Measure("board", SampleScenes.Board);
        if (allocated > 0)
        {
            throw new InvalidOperationException("A frame in which only tweens run must allocate nothing.");
        }
    }

    private static long Measure(string name, Action scene)
    {
        using var host = new HeadlessHost(Path.GetTempPath());
        using var renderer = new Renderer(host.Game);
        using var surface = SKSurface.Create(new SKImageInfo(Window.Width, Window.Height, SKColorType.Bgra8888));
        scene();

        // A raster, a layer or a colour filter is allocated the first time it is needed.
        Play(host, renderer, surface.Canvas);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var (step, prepare, draw) = Play(host, renderer, surface.Canvas);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"{name,-8}{step,9:F3} ms{prepare,9:F3} ms{draw,9:F3} ms{allocated,10} bytes in {Frames} frames");
        return allocated;
    }

    private static (double Step, double Prepare, double Draw) Play(HeadlessHost host, Renderer renderer, SKCanvas canvas)
    {
        var (step, prepare, draw) = (0.0, 0.0, 0.0);
        var lap = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < Frames; frame++)
        {
            host.Step();
            step += Lap(ref lap);
            renderer.Prepare(Window);
            prepare += Lap(ref lap);
            renderer.Draw(canvas);
            draw += Lap(ref lap);
        }

        return (step / Frames, prepare / Frames, draw / Frames);
    }

    private static double Lap(ref long start)
    {
        var began = start;
        start = Stopwatch.GetTimestamp();
        return Stopwatch.GetElapsedTime(began, start).TotalMilliseconds;
    }
}
