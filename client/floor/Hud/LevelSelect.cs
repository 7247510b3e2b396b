/*
 * Fills a scrolling grid with one button for each packaged level when the component wakes. A click
 * stores the level's file in GameSetup and loads the start scene, so the choice outlives this
 * screen.
 */
namespace MossLantern.Client.Floor;

/// <summary>The level browser of a development build. Picking a level starts the game on it.</summary>
public sealed class LevelSelect : Component
{
    /// <summary>
    /// Three columns of 320 with two gaps of 20 need 1000 units, before the padding.
    /// </summary>
    private readonly GridLayout LevelPreviewLayout = new(columns: 3, LevelPreviewUi.Size, spacing: 20) { Padding = 24 };

    public LevelSelect() => this.Stretch().Containing(
        Ui.Picture("backdrops/home").Stretch(),
        Ui.Label("Levels", Theme.Title).At(Anchor.Top, y: -40),
        new ScrollView(Axis.Vertical, LevelPreviewLayout).Stretch(0, 150, 0, 0));

    protected override void OnWake() => LoadLevelsAtPath("Levels/");

    private void LoadLevelsAtPath(string path)
    {
        // Names are sorted as text, so "10" comes before "2" unless the numbers are padded with
        // zeros.
        foreach (var file in PackagedResources.ReadAll(path).OrderBy(file => file.Name, StringComparer.CurrentCulture))
        {
            Log.Info("Level: " + file.Name);
            new LevelPreviewUi(file).In(LevelPreviewLayout);
        }
    }

    private sealed class LevelPreviewUi : Component
    {
        public static readonly Vector2 Size = new(320, 110);

        public LevelPreviewUi(TextResource file) =>
            Ui.Button(file.Name, Theme.Secondary).OnClick(() => OnClick(file)).Sized(Size.X, Size.Y)
                .With(this).Label.Style = Theme.Counter;

        private static void OnClick(TextResource file)
        {
            // Set before the scene load is requested, so that the start scene finds it. While it
            // is not null, the HUD's skip button and the game over dialog leave through
            // LeaveDebugLevel.
            GameSetup.DebugOverrideLevel = file;
            Scenes.LoadNextFrame(ClientScenes.Start);
        }
    }
}
