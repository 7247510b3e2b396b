/*
 * Builds the fixed frame round the board: the floor number and help button above, the agent's
 * panel below. Only the agent's name and portrait are filled in here; health, floor number and
 * advice change later through the fields.
 */
namespace MossLantern.Client.Floor;

public sealed partial class InGameHud
{
    private readonly Label FloorProgress = Ui.Label("", Theme.Counter with { Size = 48 }, Theme.Night);
    private readonly ProgressBar _health = Ui.Bar(Theme.Moss);
    private readonly Label _healthLabel = Ui.Label("", Theme.CardName, Theme.Mist).Aligned(TextAlign.Right);
    private readonly Label _advice = Ui.Label("", Theme.Small with { Size = 31 }, Theme.Mist).Aligned(TextAlign.Left);

    public InGameHud()
    {
        // Name and portrait are read once, so the HUD has to be created while a run exists, and
        // anew for another agent.
        var agent = GameSession.Player.Run.PlayerBuild;
        var portrait = Ui.Portrait(170);
        portrait.Sprite = AssetLoader.GetSprite(agent.loadout.CharacterAssetId);
        // The board area draws nothing and only reserves a tagged rectangle. It runs from 262 to
        // 262 + 1420 = 1682, which keeps it below the floor number, ending at 236, and above the
        // agent's panel at 1706.
        this.Stretch().Containing(
            Ui.Group("Board area").Box(0, 262, Screen.Width, 1420).Tagged(WrenFit2dSpriteToUiRect.AreaTag),
            Ui.Panel(Theme.NightCard).Box(0, -60, Screen.Width, 250).Blocking(),
            Ui.Panel(Theme.PaperCard, Theme.Radius).Box(375, 144, 330, 92).Blocking().Containing(FloorProgress.At(0, 2)),
            Ui.IconButton("help").OnClick(OnTutorialClick).Box(860, 32, 88, 92),
            Ui.Panel(Theme.NightCard).Box(30, 1706, 1020, 186).Blocking().Containing(
                portrait.At(Anchor.TopLeft, 18, 14),
                Ui.Label(agent.Name, Theme.Counter).Aligned(TextAlign.Left).Box(212, 28, 190, 56),
                _healthLabel.Box(400, 32, 160, 52),
                _health.Box(208, 90, 356, 48),
                Ui.Rounded(Theme.Slate, 2).Box(590, 30, 4, 116),
                _advice.Box(616, 20, 384, 136)));

        if (ClientDevice.Current.IsDevelopmentBuild)
        {
            var skip = Ui.Button("Skip", Theme.Warning).OnClick(OnSkipClicked).Box(880, 150, 170, 80).In(this);
            skip.Label.Style = Theme.CardName;
        }
    }
}
