using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// Plays 100 floors with no window, drawing now and then, and prints what is held as every tenth floor begins. What the
/// tenth floor holds must still be all that the hundredth does.
/// </summary>
internal static class GrowthBenchmark
{
    private const int Floors = 100;
    private const int FirstCounted = 10;
    private const int FramesBetweenDrawings = 120;
    private const float SecondsForAFloor = 1800;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory();
        List<Held> held;
        using (var host = new HeadlessHost(folder.FullName, ClientScenes.Layout))
        {
            RealGame.StartAsVeteran();
            held = Play(host);
        }

        folder.Delete(recursive: true);
        var (first, last) = (held.Find(each => each.Floor == FirstCounted)!, held[^1]);
        var span = $"from floor {first.Floor} to {last.Floor}";
        Verdicts.Add($"Growth {span}: managed heap", last.Managed - first.Managed, "+0.0;-0.0", " MB", Aim.AtMost(0.5, " MB"));
        Verdicts.Add($"Growth {span}: resident memory", last.Resident - first.Resident, "+0;-0", " MB", Aim.AtMost(4, " MB"));
        Verdicts.Add($"Growth {span}: signal listeners", last.Listeners - first.Listeners, "+0;-0", "", Aim.AtMost(0));
        Verdicts.Add($"Growth, floor {last.Floor}: tweens left playing", last.Tweens, "0", "", Aim.AtMost(0));
    }

    private static List<Held> Play(HeadlessHost host)
    {
        Console.WriteLine($"{"Floor",5}{"managed",12}{"resident",12}{"listeners",11}{"tweens",8}");
        List<Held> held = [];
        var tapper = new Tapper();
        var frames = 0;
        for (var floor = 1; floor <= Floors; floor++)
        {
            var previous = Stage.Find<GameSetup>();
            host.RunUntil(() => Tap() && Stage.Find<GameSetup>() is { } setup && setup != previous, SecondsForAFloor);
            if (floor == 1 || floor % 10 == 0)
            {
                host.Run(2);
                held.Add(Report(floor, host));
            }
        }

        return held;

        bool Tap()
        {
            tapper.AfterFrame();
            if (++frames % FramesBetweenDrawings == 0)
            {
                host.Render().Dispose();
            }

            return true;
        }
    }

    private static Held Report(int floor, HeadlessHost host)
    {
        // What the headless host records for tests is not the game's.
        host.Logs.Clear();
        host.Sounds.Clear();
        host.Haptics.Clear();
        var managed = GC.GetTotalMemory(forceFullCollection: true) / (double)(1 << 20);
        var held = new Held(floor, managed, Environment.WorkingSet >> 20, SignalRegistry.ListenerCount, Tween.PlayingCount);
        Console.WriteLine($"{floor,5}{managed,9:F1} MB{held.Resident,9} MB{held.Listeners,11}{held.Tweens,8}");
        return held;
    }

    private sealed record Held(int Floor, double Managed, long Resident, int Listeners, int Tweens);
}
