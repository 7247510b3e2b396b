using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// Starts the game and the bare window probe as new processes, in turn and in the same way: as the play command builds them,
/// and as published. Each is timed from its own process start by the lines that it writes in its log: the window showing its
/// first picture, and the game being ready to play. The game starts twice on one data folder: first for a new player, and
/// then as on any later day. Needs a display.
/// </summary>
internal static class LaunchBenchmark
{
    private const int Rounds = 7;
    private const string FirstPicture = "Showing the window";
    private const string ReadyToPlay = "Ready to play";
    private const int Terminate = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void Run()
    {
        var root = RepositoryRoot();
        var published = Directory.CreateTempSubdirectory("moss-lantern-published-");
        try
        {
            Measure("the Release build", 2.0, Build(root, "release", published: null));
            Measure("the published build", 1.6, Build(root, "published", published));
        }
        finally
        {
            published.Delete(recursive: true);
        }
    }

    private static void Measure(string build, double playableAim, (string Probe, string Game) programs)
    {
        List<double> probe = [];
        var starts = new[] { "first start", "later start" }.Select(name => (Name: name, Loading: new List<double>(), Ready: new List<double>())).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            var data = Directory.CreateTempSubdirectory("moss-lantern-launch-");
            probe.Add(Launch(programs.Probe, data, FirstPicture)[0]);
            data.Delete(recursive: true);
            data.Create();
            foreach (var (_, loading, ready) in starts)
            {
                var times = Launch(programs.Game, data, FirstPicture, ReadyToPlay);
                loading.Add(times[0]);
                ready.Add(times[1]);
            }

            data.Delete(recursive: true);
        }

        Verdicts.Add($"Launch, {build}: the bare window's first picture", Spread.Of(probe), "F2", " s", Aim.None);
        foreach (var (start, loading, ready) in starts)
        {
            var what = $"Launch, {build}, {start}:";
            Verdicts.Add($"{what} the loading screen", Spread.Of(loading), "F2", " s", Aim.None);
            Verdicts.Add($"{what} ready to play", Spread.Of(ready), "F2", " s", Aim.None);
            Verdicts.Add($"{what} the loading screen, over the bare window", Spread.Ratio(loading, probe), "F2", " times", Aim.AtMost(1.3));
            Verdicts.Add($"{what} ready to play, over the bare window", Spread.Ratio(ready, probe), "F2", " times", Aim.AtMost(playableAim));
        }
    }

    /// <summary>
    /// The folder of the Release build, with the notes of what to compile that it ships for a new player's first start: the game
    /// is built first, so that they are its current code's.
    /// </summary>
    public static string ReleaseFolder() => Path.GetDirectoryName(Build(RepositoryRoot(), "the game", published: null).Game)!;

    /// <summary>The probe and the game: as <c>dotnet run -c Release</c> builds them, or published into a folder.</summary>
    private static (string Probe, string Game) Build(string root, string name, DirectoryInfo? published)
    {
        var projects = (Probe: Path.Combine(root, "tests", "window"), Game: Path.Combine(root, "app"));
        Console.WriteLine($"Building {name}...");
        if (published is null)
        {
            Dotnet(root, "build", "-c", "Release", projects.Probe);
            Dotnet(root, "build", "-c", "Release", projects.Game);
            var bin = Path.Combine(root, "artifacts", "bin");
            return (Path.Combine(bin, "MossLantern.WindowProbe", "release", "MossLantern.WindowProbe"),
                Path.Combine(bin, "MossLantern.App", "release", "MossLantern"));
        }

        // As the README publishes the game.
        var runtime = RuntimeInformation.RuntimeIdentifier;
        var probe = published.CreateSubdirectory("probe").FullName;
        var game = published.CreateSubdirectory("game").FullName;
        Dotnet(root, "publish", projects.Probe, "-c", "Release", "-r", runtime, "--self-contained", "-o", probe);
        Dotnet(root, "publish", projects.Game, "-c", "Release", "-r", runtime, "--self-contained", "-o", game);
        return (Path.Combine(probe, "MossLantern.WindowProbe"), Path.Combine(game, "MossLantern"));
    }

    private static void Dotnet(string root, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [.. arguments, "-v", "q", "-nologo"])
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {string.Join(' ', arguments)} failed:\n{output}");
        }
    }

    /// <summary>Starts the program on the data folder and returns the seconds to each of the lines, then ends it.</summary>
    private static double[] Launch(string program, DirectoryInfo data, params string[] lines)
    {
        var log = Path.Combine(data.FullName, "MossLantern", "game.log");
        if (File.Exists(log))
        {
            File.Delete(log);
        }

        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = data.FullName, ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        var started = DateTime.Now;
        using var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var clock = Stopwatch.StartNew();
            double?[] seconds = new double?[lines.Length];
            while (Array.Exists(seconds, time => time is null))
            {
                if (clock.Elapsed > Patience || process.HasExited)
                {
                    throw new InvalidOperationException($"{program} never logged '{lines[Array.FindIndex(seconds, time => time is null)]}'.");
                }

                Thread.Sleep(5);
                ReadLog(log, lines, started, seconds);
            }

            return [.. seconds.Select(time => time!.Value)];
        }
        finally
        {
            // As a player closes it, so that it saves what a later start finds.
            _ = Kill(process.Id, Terminate);
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
            }
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int process, int signal);

    /// <summary>Each line's own time stamp, against the moment the process was started.</summary>
    private static void ReadLog(string log, string[] lines, DateTime started, double?[] seconds)
    {
        if (!File.Exists(log))
        {
            return;
        }

        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
        {
            var index = Array.FindIndex(lines, wanted => line.Contains(wanted, StringComparison.Ordinal));
            if (index >= 0 && seconds[index] is null)
            {
                var stamp = DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                seconds[index] = (stamp - started).TotalSeconds;
            }
        }
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "MossLantern.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The benchmarks run from inside the repository.");
        }

        return folder.FullName;
    }
}
