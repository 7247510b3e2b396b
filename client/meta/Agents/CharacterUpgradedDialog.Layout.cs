/*
 * Lays out the upgrade ceremony: the name, the enlarged card, the shard bar with its counter, and
 * a row of two stats. A button stretched over the dialog takes the closing tap, and PlayCeremony
 * decides when it is active.
 */
namespace MossLantern.Client.Meta;

public sealed partial class CharacterUpgradedDialog
{
    private const float ShakeStrength = 14;

    private readonly CharacterSelectButton characterCard = new CharacterSelectButton().ForDisplay();
    private readonly Label characterNameLabel = Ui.Label("", Theme.Title);
    private readonly Label shardCountLabel =
        Ui.Label("", Theme.Counter with { OutlineColor = Theme.Ink, OutlineWidth = 4 }, Theme.Paper);
    private readonly ProgressBar shardSlider = Ui.Bar(Theme.Moss);
    /// <summary>
    /// Paired by position with Stats, so both need the same length: CountStatsUp indexes this array
    /// by the positions in Stats and would run past its end if Stats were longer.
    /// </summary>
    private readonly StatWidget[] statWidgets = [new(), new()];
    private readonly LanternButton tapReceiver = new();

    public CharacterUpgradedDialog()
    {
        StackBehaviour = StackStatus.Stack;
        CurrenciesToShow = [CurrencyCounter.CurrencyType.Gold];
        Ui.Spotlight(this, y: 220);
        this.Containing(
            characterNameLabel.At(0, 710),
            characterCard.Scaled(1.5f).At(0, 220),
            shardSlider.Sized(620, 72)
                .At(20, -280)
                .Containing(shardCountLabel.At(0, -3), Ui.Icon("shard", 110).CenteredAt(Anchor.Left)),
            Ui.Row(24).Containing(statWidgets).At(0, -470),
            tapReceiver.OnClick(TapScreen).Stretch().Containing(Ui.TapPrompt().At(Anchor.Bottom, y: 200)));
    }
}
