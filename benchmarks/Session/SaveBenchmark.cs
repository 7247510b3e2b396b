using System.Diagnostics;
using MossLantern.Session.Storage;

namespace MossLantern.Benchmarks.Session;

/// <summary>
/// What flushing the folder adds to a save, on the disk that holds the game's data. Saves with and without it take turns,
/// round by round, so that the machine's other work weighs on both alike.
/// </summary>
internal static class SaveBenchmark
{
    private const int Rounds = 15;
    private const int SavesPerRound = 40;

    /// <summary>About the size of a save in the middle of a career.</summary>
    private const int SaveSize = 24 * 1024;

    public static void Run()
    {
        var parent = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var folder = Directory.CreateDirectory(Path.Combine(parent, $"MossLantern-save-benchmark-{Environment.ProcessId}"));
        try
        {
            Measure(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Measure(string folder)
    {
        var bytes = new byte[SaveSize];
        new Random(7).NextBytes(bytes);
        var (flushed, unflushed) = (new Disk(), new UnflushedDisk());
        List<double> with = [], without = [];
        for (var round = 0; round < Rounds; round++)
        {
            var first = round % 2 == 0;
            var a = Time(first ? flushed : unflushed, folder, bytes);
            var b = Time(first ? unflushed : flushed, folder, bytes);
            with.Add(first ? a : b);
            without.Add(first ? b : a);
        }

        var added = with.Select((value, round) => value - without[round]);
        Verdicts.Add("A save, the folder flushed", Spread.Of(with), "F2", " ms", Aim.AtMost(50, " ms"));
        Verdicts.Add("What the folder's flush adds to a save", Spread.Of(added), "F2", " ms", Aim.AtMost(10, " ms"));
        Verdicts.Add("A save with the flush, over one without", Spread.Ratio(with, without), "F2", "", Aim.None);
    }

    /// <summary>Milliseconds per save, each as the game makes it: the file, its previous copy, and the folder.</summary>
    private static double Time(Disk disk, string folder, byte[] bytes)
    {
        var (path, previous) = (Path.Combine(folder, "offline-state.bin"), Path.Combine(folder, "offline-state.previous.bin"));
        var clock = Stopwatch.StartNew();
        for (var save = 0; save < SavesPerRound; save++)
        {
            disk.WriteAtomically(path, bytes, previous);
        }

        return clock.Elapsed.TotalMilliseconds / SavesPerRound;
    }

    private sealed class UnflushedDisk : Disk
    {
        public override void FlushFolder(string folder)
        {
        }
    }
}
