namespace MossLantern.Desktop;

/// <summary>What one turn of the main loop did, and how long that took, not counting its sleep.</summary>
public readonly record struct FrameReport(bool WasDrawn, TimeSpan Work)
{
    /// <summary>Where the frame's work went, for finding out what makes a screen slow.</summary>
    public FramePhases Phases { get; init; }
}

/// <summary>
/// The parts of a frame: the game's step, listing and comparing what is shown, painting it, handing the painting to GL
/// (where a GL without a GPU fills the pixels), and putting the picture on screen.
/// </summary>
public readonly record struct FramePhases(TimeSpan Step, TimeSpan Prepare, TimeSpan Paint, TimeSpan Flush, TimeSpan Swap);

/// <param name="Title">The window's title, and the sender of notifications.</param>
/// <param name="FolderName">The game's folder under the user's local application data.</param>
/// <param name="Icon">The address of the sprite that is the window's icon.</param>
public sealed record DesktopOptions(string Title, string FolderName, string Icon)
{
    /// <summary>The screen that the game lays itself out on, which sets the proportions of the window.</summary>
    public required ScreenLayout Layout { get; init; }

    /// <summary>The size the window opens at; without one it is fitted to the display.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Draws on the CPU even where GL works, as setting MOSS_RENDERER=cpu does.</summary>
    public bool DrawsOnCpu { get; init; } = Environment.GetEnvironmentVariable("MOSS_RENDERER") == "cpu";

    /// <summary>
    /// Opens the window where nobody sees it, drawn on the CPU and with no display needed: for a run that only rehearses the
    /// game, as the build's does to note what a start compiles.
    /// </summary>
    public bool IsOutOfSight { get; init; }

    public Action<FrameReport>? FrameEnded { get; init; }

    public string DataFolder { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        FolderName);
}
