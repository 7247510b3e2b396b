using System.Diagnostics;
using MossLantern.Benchmarks.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>Times new processes in turn: to an empty window's first frame, and to the home screen of a first start.</summary>
internal static class LaunchBenchmark
{
    public const string OpenBare = "open-bare";
    public const string OpenHome = "open-home";

    private const int Launches = 5;
    private const string Ready = "ready";

    public static void Run()
    {
        var times = Enumerable.Range(0, Launches).Select(_ => (Bare: Launch(OpenBare), Home: Launch(OpenHome))).ToList();
        var bare = times.Select(time => time.Bare).Order().ElementAt(Launches / 2);
        var home = times.Select(time => time.Home).Order().ElementAt(Launches / 2);
        Console.WriteLine($"Median of {Launches}: bare window {bare:F2} s, home {home:F2} s, {home / bare:F1} times as long");
    }

    public static void RunBare() => WindowBenchmarks.Play(() => { }, report => Announce(report.WasDrawn));

    public static void RunHome() => WindowBenchmarks.Play(RealGame.StartAsNewcomer, _ => Announce(RealGame.ShowsHome));

    private static bool Announce(bool isReady)
    {
        if (isReady)
        {
            Console.WriteLine(Ready);
        }

        return isReady;
    }

    private static double Launch(string command)
    {
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo(Environment.ProcessPath!, command) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var answer = process.StandardOutput.ReadLine();
        clock.Stop();
        process.WaitForExit();
        return answer == Ready ? clock.Elapsed.TotalSeconds : throw new InvalidOperationException($"'{command}' showed nothing.");
    }
}
