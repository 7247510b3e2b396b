using System.Reflection;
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
    private static readonly ClientDevice Device = new(TypeSerializer.Instance, TypeSerializer.Registry);

    public static WrenDialog? TopDialog => Stage.Find<LanternUIManager>()?.GetTopDialog();

    public static bool ShowsHome => TopDialog is HomeScreenDialog && Stage.Find<LoadingDialog>() is null;

    public static void StartAsNewcomer() => ClientScenes.Launch(Device);

    /// <summary>
    /// Compiles ahead on the other cores what the notes name, as the game does from the notes that it ships, and takes notes of
    /// its own in a folder that is thrown away.
    /// </summary>
    public static void BeginFromNotes(string notes)
    {
        // The notes begin with the game's own program, and compiling ahead waits for each assembly that they name to be loaded.
        Assembly.LoadFrom(Path.Combine(Path.GetDirectoryName(notes)!, "MossLantern.dll"));
        var folder = Directory.CreateTempSubdirectory("moss-lantern-notes-");
        File.Copy(notes, Path.Combine(folder.FullName, Path.GetFileName(notes)));
        ProfileOptimization.SetProfileRoot(folder.FullName);
        ProfileOptimization.StartProfile(Path.GetFileName(notes));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Delete(recursive: true);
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
