/*
 * Measures the share of one core that the home screen takes once its window is unmapped. Run gives
 * WindowBenchmarks.Play a callback that waits for home, settles for 5 seconds, then watches for at
 * least 15 before it prints and ends the run.
 */
using System.Diagnostics;
using MossLantern.Benchmarks.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>The CPU time that the game takes while out of sight. Needs xdotool to hide the window.</summary>
internal static class MinimisedBenchmark
{
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Watching = TimeSpan.FromSeconds(15);

    public static void Run()
    {
        var hidden = new Stopwatch();
        (TimeSpan Time, TimeSpan Cpu)? start = null;
        WindowBenchmarks.Play(RealGame.StartAsVeteran, isDone: _ =>
        {
            if (!hidden.IsRunning && RealGame.ShowsHome)
            {
                using var hide = Process.Start("xdotool", ["search", "--name", "^Benchmark$", "windowunmap"]);
                hidden.Start();
            }

            // Elapsed stays at zero until the stopwatch starts, so this also holds the run back
            // before home shows.
            if (hidden.Elapsed < Settling)
            {
                return false;
            }

            // Only the first call past settling takes the baseline; later calls read it back.
            var (time, cpu) = start ??= (hidden.Elapsed, Environment.CpuUsage.TotalTime);
            if (hidden.Elapsed - time < Watching)
            {
                return false;
            }

            Console.WriteLine($"Minimised: {(Environment.CpuUsage.TotalTime - cpu) / (hidden.Elapsed - time):P2} of a core");
            return true;
        });
    }
}
