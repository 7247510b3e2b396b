using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>Plays 100 floors with no window, drawing now and then, and prints what is held as every tenth floor begins.</summary>
internal static class GrowthBenchmark
{
    private const int Floors = 100;
    private const int FramesBetweenDrawings = 120;
    private const float SecondsForAFloor = 1800;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory();
        using (var host = new HeadlessHost(folder.FullName, ClientScenes.Layout))
        {
            RealGame.StartAsVeteran();
            Play(host);
        }

        folder.Delete(recursive: true);
    }

    private static void Play(HeadlessHost host)
    {
        Console.WriteLine($"{"Floor",5}{"managed",12}{"resident",12}{"listeners",11}{"tweens",8}");
        var tapper = new Tapper();
        var frames = 0;
        for (var floor = 1; floor <= Floors; floor++)
        {
            var previous = Stage.Find<GameSetup>();
            host.RunUntil(() => Tap() && Stage.Find<GameSetup>() is { } setup && setup != previous, SecondsForAFloor);
            if (floor == 1 || floor % 10 == 0)
            {
                host.Run(2);
                Report(floor, host);
            }
        }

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

    private static void Report(int floor, HeadlessHost host)
    {
        // What the headless host records for tests is not the game's.
        host.Logs.Clear();
        host.Sounds.Clear();
        host.Haptics.Clear();
        var managed = GC.GetTotalMemory(forceFullCollection: true) / (double)(1 << 20);
        var resident = Environment.WorkingSet >> 20;
        Console.WriteLine($"{floor,5}{managed,9:F1} MB{resident,9} MB{SignalRegistry.ListenerCount,11}{Tween.PlayingCount,8}");
    }
}
