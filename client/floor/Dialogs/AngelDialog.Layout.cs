/*
 * Builds the angel's dialog once, in the constructor, with empty texts and no portrait, which Init
 * supplies when the dialog opens. Both buttons lead to Choose and differ only in the flag they
 * pass.
 */
namespace MossLantern.Client.Floor;

public sealed partial class AngelDialog
{
    private readonly Portrait characterImage = Ui.Portrait(170);
    private readonly ProgressBar HealthSlider = Ui.Bar(Theme.Moss);
    private readonly Label HealthLabel =
        Ui.Label("", Theme.Counter with { OutlineColor = Theme.Ink, OutlineWidth = 4 }, Theme.Paper);
    private readonly LanternButton HealButton = Ui.Button("Heal to Full", Theme.Positive).Wide(720);
    private readonly LanternButton MaxHealthButton = Ui.Button("More Max Health").Wide(720);

    public AngelDialog()
    {
        Ui.Spotlight(this, y: 320);
        // The two buttons are created with different surfaces, so the label style is copied to
        // make both offers read alike.
        HealButton.Label.Style = MaxHealthButton.Label.Style;
        this.Containing(
            Ui.Ribbon("A Guardian Angel").Scaled(1.2f).At(0, 760),
            AngelView.CreateFigure().Scaled(1.35f).At(0, 310),
            Ui.Label("One miracle per visit, dear. Which shall it be?", Theme.Lead).At(0, -90),
            HealthSlider.Sized(600, 72).At(60, -260)
                .Containing(HealthLabel.At(0, -3), characterImage.CenteredAt(Anchor.Left, -40)),
            HealButton.OnClick(() => Choose(heal: true)).At(0, -480),
            MaxHealthButton.OnClick(() => Choose(heal: false)).At(0, -650));
    }
}
