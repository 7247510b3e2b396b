/*
 * Lays out the end-of-run popup: a tilted photograph of the agent, a stamp across it, a consoling
 * text, the coins and the button back. Portrait sprite and coin count stay empty until Init sets
 * them.
 */
namespace MossLantern.Client.Floor;

public sealed partial class GameOverDialog
{
    private readonly Portrait _agent = new(new Vector2(340, 360), Theme.SmallRadius);
    private readonly Label coinRewardLabel = Ui.Label("", Theme.Title, Theme.AmberLight);
    /// <summary>
    /// Restart must stay static: a field initializer cannot refer to an instance method.
    /// </summary>
    private readonly LanternButton restartButton = Ui.Button("Back to Base").OnClick(Restart);

    public GameOverDialog()
    {
        _agent.Object.Saturation = 0.35f;
        // The card is 40 units wider and higher than the 340 by 360 portrait, which leaves a paper
        // border like that of a printed photograph.
        var photograph = new Shape(Theme.Paper, Theme.SmallRadius) { Shadow = Theme.DropShadow }.Sized(380, 400).Containing(
            _agent,
            Ui.Picture("ui/paperclip").CenteredAt(Anchor.TopLeft, 60, -20));
        var stamp = new Shape(Theme.Paper, Theme.SmallRadius) { BorderColor = Theme.Danger, BorderWidth = 8 }.Sized(400, 100)
            .Containing(Ui.Label("RECALLED", Theme.Subhead with { LetterSpacing = 4 }, Theme.Danger).At(0, -4));
        Ui.Popup(this, "Mission Over", 1130).Containing(
            photograph.At(Anchor.Top, y: -120).Rotated(3),
            stamp.At(Anchor.Top, 110, -440).Rotated(10),
            Ui.Paragraph("The loot will keep for another night.\nWhatever you pocketed is yours.", 760, Theme.Sepia)
                .At(Anchor.Top, y: -610),
            new Row(20) { Padding = new Insets(24, 16, 56, 16) }.At(Anchor.Top, y: -730)
                .Containing(Ui.Rounded(Theme.Night, Theme.Round).Stretch(), Ui.Icon("gold", 104), coinRewardLabel),
            restartButton.Wide(620).At(Anchor.Bottom, y: 64));
    }
}
