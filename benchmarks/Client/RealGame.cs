using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime;
using Game.Logic;
using MossLantern.Bot;
using MossLantern.Client.Meta;
using MossLantern.Client.Shell;
using MossLantern.Engine;
using MossLantern.Serialization;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Client;

/// <summary>Starts the client as the app does, and tells what it is showing.</summary>
internal static class RealGame
{
    private const string StartNotes = "start-up.jit";
    private const string PlayNotes = "play.jit";

    private static readonly ClientDevice Device = new(TypeSerializer.Instance, TypeSerializer.Registry);
    private static bool _hasNotes;

    public static WrenDialog? TopDialog => Stage.Find<LanternUIManager>()?.GetTopDialog();

    public static bool ShowsHome => TopDialog is HomeScreenDialog && Stage.Find<LoadingDialog>() is null;

    public static void StartAsNewcomer() => ClientScenes.Launch(Device);

    /// <summary>
    /// Compiles ahead on the other cores what the start's notes in the game's folder name, as the game does from the notes that
    /// it ships, and takes notes of its own in a folder that is thrown away.
    /// </summary>
    public static void BeginFromNotes(string gameFolder)
    {
        // Notes name the methods of one build: begun from another's, the round would compile all as it goes, and say nothing.
        if (BuiltApart(gameFolder) is { } differs)
        {
            throw new InvalidOperationException(
                $"The notes in {gameFolder} were taken by another build of the game ({differs} differs from this one's). "
                + "Build the game (dotnet build -c Release app) and the benchmarks from the same code, and run again.");
        }

        // The notes begin with the game's own program, and compiling ahead waits for each assembly that they name to be loaded.
        Assembly.LoadFrom(Path.Combine(gameFolder, "MossLantern.dll"));
        var folder = Directory.CreateTempSubdirectory("moss-lantern-notes-");
        foreach (var notes in (string[])[StartNotes, PlayNotes])
        {
            File.Copy(Path.Combine(gameFolder, notes), Path.Combine(folder.FullName, notes));
        }

        ProfileOptimization.SetProfileRoot(folder.FullName);
        ProfileOptimization.StartProfile(StartNotes);
        _hasNotes = true;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Delete(recursive: true);
    }

    /// <summary>The first of the game's own assemblies beside the notes that is not the one that this process runs, if any.</summary>
    private static string? BuiltApart(string gameFolder)
    {
        foreach (var ours in Directory.EnumerateFiles(AppContext.BaseDirectory, "MossLantern.*.dll"))
        {
            var theirs = Path.Combine(gameFolder, Path.GetFileName(ours));
            if (File.Exists(theirs) && VersionOf(theirs) != VersionOf(ours))
            {
                return Path.GetFileName(ours);
            }
        }

        return null;
    }

    private static Guid VersionOf(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        var metadata = pe.GetMetadataReader();
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid);
    }

    /// <summary>Goes on to the notes of play, as the game does once it is ready to play.</summary>
    public static void BeginPlayNotes()
    {
        if (_hasNotes)
        {
            ProfileOptimization.StartProfile(PlayNotes);
        }
    }

    /// <summary>Past the tutorial, with a strong agent and energy for as many towers as it takes.</summary>
    public static void StartAsVeteran() => Start(Promote);

    public static void Start(Action<PlayerModel> prepare) => ClientScenes.Launch(Device with
    {
        AdjustSession = session => session with
        {
            Offline = session.Offline with { NewPlayerSeed = 7, PrepareNewPlayer = model => prepare((PlayerModel)model) },
        },
    });

    public static void Promote(PlayerModel player)
    {
        Careers.Graduate(player);
        player.LoadoutLevels[player.SelectedLoadout] = 5;
        player.SetBalance(CurrencyId.Energy, 500);

        // Enough to buy energy whenever a long benchmark runs out, which a tapper that only gives up would otherwise never get past.
        player.SetBalance(CurrencyId.Gems, 5000);
    }
}
