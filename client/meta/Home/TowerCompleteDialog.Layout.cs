/*
 * Builds the dialog's fixed tree in the constructor, with the texts and the loot picture still
 * empty; Init fills them for the tower at hand. CoinPosition is kept as a field because
 * OnTowerComplete starts the coins' flight from its place on the screen.
 */
namespace MossLantern.Client.Meta;

public sealed partial class TowerCompleteDialog
{
    private readonly Picture _loot = new();
    private readonly Label _towerName = Ui.Label("", Theme.Title).Wide(960);
    private readonly Label _closingLine = Ui.Paragraph("", 900, Theme.Mist);
    private readonly Label coinRewardLabel = Ui.Label("", Theme.Title, Theme.AmberLight);
    private readonly SceneObject CoinPosition = Ui.Icon("gold", 120).Object;
    private readonly LanternButton CollectButton;

    public TowerCompleteDialog()
    {
        CurrenciesToShow = [CurrencyCounter.CurrencyType.Gold];
        Ui.Spotlight(this, y: 220);
        this.Containing(
            Ui.Ribbon("Case Closed!").Scaled(1.2f).At(0, 660),
            _loot.Sized(540).At(0, 220),
            _towerName.At(0, -160),
            _closingLine.At(0, -262),
            new Row(20) { Padding = new Insets(24, 16, 56, 16) }.At(0, -420)
                .Containing(Ui.Rounded(Theme.Slate, Theme.Round).Stretch(), CoinPosition, coinRewardLabel),
            Ui.Confetti().At(0, 220));
        // Made here because a field initialiser could refer neither to OnRestartClicked nor to
        // this dialog.
        CollectButton = Ui.Button("Collect").OnClick(OnRestartClicked).Wide(620).At(Anchor.Bottom, y: 240).In(this);
    }
}
