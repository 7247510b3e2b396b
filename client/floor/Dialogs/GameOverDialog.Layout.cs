namespace MossLantern.Client.Floor;

public sealed partial class GameOverDialog
{
    private readonly Label coinRewardLabel = Ui.Label("", Theme.Title, Theme.Night);

    public GameOverDialog() => Ui.Column(40).At(0, -26).In(Ui.Popup(this, "Mission Over", 900)).Containing(
        Ui.Picture("abilities/smoke").Sized(220),
        Ui.Label("The loot stays put, but whatever is in your pockets comes home.", Theme.Lead, Theme.Sepia).Wide(720),
        new Row(16) { Padding = new Insets(20, 12, 48, 12) }
            .Containing(Ui.Rounded(Theme.Manila, Theme.Round).Stretch(), Ui.Icon("gold", 96), coinRewardLabel.At(0, -4)),
        Ui.Button("Back to Base").OnClick(Restart).Wide(600));
}
