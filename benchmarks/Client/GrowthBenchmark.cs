/*
 * Looks for leaks by playing floor after floor in a headless host and comparing what is held early
 * with what is held at the end. The parent starts a child process, which taps through the floors,
 * takes a reading at chosen floors and reports each one as a line of text. The parent parses those
 * lines back into readings and turns the differences into verdicts. The readings go through text
 * in both directions, so the record's printing and parsing must stay in step.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using MossLantern.Client.Floor;
using MossLantern.Client.Shell;
using MossLantern.Engine;
using SkiaSharp;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// Plays 100 floors with no window, drawing now and then, and prints what is held as every tenth floor begins. What the
/// tenth floor holds must still be all that the hundredth does. The native heap is kept as the window keeps it, and the floors
/// are played in a process of their own, whose memory the benchmarks run before would not blur.
/// </summary>
internal static class GrowthBenchmark
{
    public const string Round = "growth-round";

    private const int Floors = 100;
    /// <summary>
    /// Must be a floor that gets a reading, which means 1 or a multiple of 10 up to the last floor;
    /// otherwise the search for it finds nothing to compare with.
    /// </summary>
    private const int FirstCounted = 10;
    private const int FramesBetweenDrawings = 120;
    private const int FramesBetweenTrims = 300;
    private const float SecondsForAFloor = 1800;

    public static void Run()
    {
        var held = OwnProcess.Run(Round).ConvertAll(Held.Parse);
        var (first, last) = (held.Find(each => each.Floor == FirstCounted)!, held[^1]);
        var span = $"from floor {first.Floor} to {last.Floor}";
        // A difference between two readings, not a total: 20.0 MB at floor 10 and 20.3 MB at floor
        // 100 give +0.3, within the aim of 0.5.
        Verdicts.Add($"Growth {span}: managed heap", last.Managed - first.Managed, "+0.0;-0.0", " MB", Aim.AtMost(0.5, " MB"));
        Verdicts.Add($"Growth {span}: resident memory", last.Resident - first.Resident, "+0;-0", " MB", Aim.AtMost(4, " MB"));
        Verdicts.Add($"Growth {span}: signal listeners", last.Listeners - first.Listeners, "+0;-0", "", Aim.AtMost(0));
        Verdicts.Add($"Growth, floor {last.Floor}: tweens left playing", last.Tweens, "0", "", Aim.AtMost(0));
    }

    public static void RunRound()
    {
        var folder = Directory.CreateTempSubdirectory();
        // Set before the host exists, so that the heap behaves this way for all that the game
        // allocates.
        Desktop.NativeHeap.ReturnLargeBlocks();
        using (var host = new HeadlessHost(folder.FullName, ClientScenes.Layout))
        {
            RealGame.StartAsVeteran();
            Play(host).ForEach(held => OwnProcess.Report(held.ToString()));
        }

        // Waits until the host is disposed, as the game keeps its data in this folder.
        folder.Delete(recursive: true);
    }

    private static List<Held> Play(HeadlessHost host)
    {
        Console.WriteLine(
            $"{"Floor",5}{"managed",12}{"resident",12}{"listeners",11}{"tweens",8}"
            + $"{"malloc used",13}{"malloc free",13}{"Skia cache",12}{"fonts",10}");
        List<Held> held = [];
        var tapper = new Tapper();
        var frames = 0;
        for (var floor = 1; floor <= Floors; floor++)
        {
            var previous = Stage.Find<GameSetup>();
            // Tap does its work as a side effect of the condition and returns true, so the outcome
            // rests on the setup alone. A floor counts as begun when a setup is found that is not
            // the one seen before the wait.
            host.RunUntil(() => Tap() && Stage.Find<GameSetup>() is { } setup && setup != previous, SecondsForAFloor);
            // Gives eleven readings: floor 1, then 10, 20 and so on to 100.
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
            // The count runs on across floors, so drawings and trims keep their pace however short
            // a floor is. Frame 120 draws, frame 300 trims and frame 600 does both.
            if (++frames % FramesBetweenDrawings == 0)
            {
                host.Render().Dispose();
            }

            if (frames % FramesBetweenTrims == 0)
            {
                Desktop.NativeHeap.Trim();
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
        // The forced collection leaves out garbage that merely awaits collecting, which would
        // otherwise pass for growth.
        var managed = GC.GetTotalMemory(forceFullCollection: true) / (double)(1 << 20);
        var held = new Held(floor, managed, Environment.WorkingSet >> 20, SignalRegistry.ListenerCount, Tween.PlayingCount);
        var (used, free) = NativeHeap();
        Console.WriteLine(
            $"{floor,5}{managed,9:F1} MB{held.Resident,9} MB{held.Listeners,11}{held.Tweens,8}"
            + $"{used >> 20,10} MB{free >> 20,10} MB{SKGraphics.GetResourceCacheTotalBytesUsed() >> 20,9} MB"
            + $"{SKGraphics.GetFontCacheUsed() >> 10,7} kB");
        return held;
    }

    /// <summary>What glibc's heap hands out, and what it holds free without giving it back.</summary>
    private static (long Used, long Free) NativeHeap()
    {
        try
        {
            var info = MallInfo2();
            // Blocks that glibc maps on their own are not part of its in-use figure, so the two
            // are added.
            return ((long)(info.InUse + info.Mapped), (long)info.Free);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without this function gives zeros, which affect only the printed table
            // and no verdict.
            return (0, 0);
        }
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();

    /// <summary>
    /// Mirrors the C struct field for field, each as wide as size_t. The fields that nothing reads
    /// still hold the later ones at their offsets, so none may be removed or moved.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint FreeChunks;
        public readonly nuint FastChunks;
        public readonly nuint MappedChunks;
        public readonly nuint Mapped;
        public readonly nuint MostMapped;
        public readonly nuint FastFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        public readonly nuint Releasable;
    }

    private sealed record Held(int Floor, double Managed, long Resident, int Listeners, int Tweens)
    {
        public static Held Parse(string line)
        {
            var fields = line.Split(' ');
            return new Held(
                int.Parse(fields[0], CultureInfo.InvariantCulture),
                double.Parse(fields[1], CultureInfo.InvariantCulture),
                long.Parse(fields[2], CultureInfo.InvariantCulture),
                int.Parse(fields[3], CultureInfo.InvariantCulture),
                int.Parse(fields[4], CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Five fields split by single spaces, in the order that Parse reads them, such as "10 12.5
        /// 180 42 0". The invariant culture keeps the decimal point the same on both sides, and R
        /// keeps the double exact.
        /// </summary>
        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{Floor} {Managed:R} {Resident} {Listeners} {Tweens}");
    }
}
