using System.Runtime;
using MossLantern.Client.Meta;
using MossLantern.Client.Shell;
using MossLantern.Desktop;
using MossLantern.Engine;

/// <summary>
/// The notes that a start takes of the methods it compiles, so that the next start compiles them ahead on the other cores. A new
/// player's first start has no notes of its own, so the build rehearses such a start once, out of sight, and leaves its notes
/// beside the program for that start to begin from.
/// </summary>
internal static class StartUpProfile
{
    /// <summary>The argument with which the build runs the rehearsal.</summary>
    public const string Rehearsal = "--rehearse-start";

    private const string FileName = "start-up.jit";

    /// <summary>How long the rehearsal goes on once the game is ready to play, for the first frames of the home screen.</summary>
    private static readonly TimeSpan Encore = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static string Shipped => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// Takes notes in the data folder, beginning from the last start's, or from those that came with the program where there are
    /// none or the program has changed since. Notes on another build's code would only hold the start back.
    /// </summary>
    public static void Start(string dataFolder)
    {
        var own = new FileInfo(Path.Combine(dataFolder, FileName));
        var shipped = new FileInfo(Shipped);
        if (shipped.Exists && (!own.Exists || own.LastWriteTimeUtc < shipped.LastWriteTimeUtc))
        {
            try
            {
                shipped.CopyTo(own.FullName, overwrite: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Without them the start only compiles as it goes.
            }
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// The options for a rehearsal: a new player on a folder of its own, in a window that nobody sees, which closes a moment after
    /// the game is ready to play. Its notes are taken beside the program.
    /// </summary>
    public static DesktopOptions Rehearse(DesktopOptions desktop, CancellationTokenSource stop)
    {
        File.Delete(Shipped);
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(FileName);
        stop.CancelAfter(Patience);
        var isReady = false;
        return desktop with
        {
            DataFolder = Directory.CreateTempSubdirectory("moss-lantern-rehearsal-").FullName,
            IsOutOfSight = true,
            FrameEnded = _ =>
            {
                if (!isReady && Stage.Find<LanternUIManager>()?.GetTopDialog() is HomeScreenDialog && Stage.Find<LoadingDialog>() is null)
                {
                    isReady = true;
                    stop.CancelAfter(Encore);
                }
            },
        };
    }
}
