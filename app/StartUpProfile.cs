using System.Runtime;
using Model;
using MossLantern.Client.Floor;
using MossLantern.Client.Meta;
using MossLantern.Client.Shell;
using MossLantern.Desktop;
using MossLantern.Engine;

/// <summary>
/// The notes that a start takes of the methods it compiles, so that the next start compiles them ahead on the other cores: one
/// set up to the first screen to play on, and one of what play goes on to compile, which is begun only then and so never holds
/// the start back. A new player's first start has no notes of its own, so the build rehearses such a start once, out of sight,
/// on into the first floor, and leaves its notes beside the program for that start to begin from: without them, the first floor
/// of all would stall while its code is compiled.
/// </summary>
internal static class StartUpProfile
{
    /// <summary>The argument with which the build runs the rehearsal.</summary>
    public const string Rehearsal = "--rehearse-start";

    private const string StartNotes = "start-up.jit";
    private const string PlayNotes = "play.jit";

    /// <summary>How long the rehearsal goes on once the first floor waits for a move, for the first frames of the board.</summary>
    private static readonly TimeSpan Encore = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static bool IsReadyToPlay =>
        ApplicationStateManager.Instance?.CurrentState == ApplicationState.Game && Stage.Find<LoadingDialog>() is null;

    /// <summary>
    /// Takes notes in the data folder, beginning from the last start's of this build, or from those that came with the program
    /// where there are none.
    /// </summary>
    public static DesktopOptions Start(DesktopOptions desktop)
    {
        var start = CompileNotes.Prepare(desktop.DataFolder, AppContext.BaseDirectory, StartNotes);
        var play = CompileNotes.Prepare(desktop.DataFolder, AppContext.BaseDirectory, PlayNotes);
        ProfileOptimization.SetProfileRoot(desktop.DataFolder);
        ProfileOptimization.StartProfile(start);
        var isReady = false;
        return desktop with
        {
            FrameEnded = _ =>
            {
                if (!isReady && IsReadyToPlay)
                {
                    isReady = true;
                    ProfileOptimization.StartProfile(play);
                }
            },
        };
    }

    /// <summary>
    /// The options for a rehearsal: a new player on a folder of its own, in a window that nobody sees, who starts the first tower
    /// once home is ready to play. The window closes a moment after that tower's floor waits for a move. Its notes are taken beside
    /// the program.
    /// </summary>
    public static DesktopOptions Rehearse(DesktopOptions desktop, CancellationTokenSource stop)
    {
        File.Delete(Path.Combine(AppContext.BaseDirectory, StartNotes));
        File.Delete(Path.Combine(AppContext.BaseDirectory, PlayNotes));
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(StartNotes);
        stop.CancelAfter(Patience);
        var (hasStarted, isOnFloor) = (false, false);
        return desktop with
        {
            DataFolder = Directory.CreateTempSubdirectory("moss-lantern-rehearsal-").FullName,
            IsOutOfSight = true,
            FrameEnded = _ =>
            {
                if (!hasStarted && IsReadyToPlay && Stage.Find<LanternUIManager>()?.GetTopDialog() is HomeScreenDialog home)
                {
                    hasStarted = true;
                    ProfileOptimization.StartProfile(PlayNotes);
                    home.StartFirstTower();
                }
                else if (hasStarted && !isOnFloor && Stage.Find<GameSetup>() is { Phase: GameSetup.TurnPhase.WaitingForPlayerMove }
                    && Stage.Find<LoadingDialog>() is null)
                {
                    isOnFloor = true;
                    DealLevelUp();
                    stop.CancelAfter(Encore);
                }
            },
        };
    }

    /// <summary>
    /// Deals a level-up's cards out of sight, as a tower whose agent starts with a free pick does on its way in. A new player's
    /// first floor offers none, so without this the first such tower would compile the cards' code while it opens.
    /// </summary>
    private static void DealLevelUp()
    {
        var config = GameSession.Config;
        IUnlockable[] offer = [.. config.CombatAbilities.Values.Take(1), .. config.Upgrades.Values.Take(2)];
        WrenUiManager.Instance.Prepare(new LevelUpDialog.Config(offer));
    }
}
