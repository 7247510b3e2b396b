namespace MossLantern.Client.Shell;

public sealed partial class LightboxUi
{
    private const float TextMargin = 20;
    private const float BorderWidth = 6;
    private const float HandLength = 200;

    private readonly Veil Center = new(Theme.Ink.WithAlpha(0.72f), Theme.ButtonRadius);
    private readonly Veil _gate = new(Color.Clear);
    private readonly SceneObject pointerContainer = Ui.Group("Pointer");
    private readonly SceneObject hand = Ui.Group("Hand");
    private readonly Column textContainer = new(10) { Padding = new Insets(170, 44, 36, 54), Align = Anchor.Left };
    private readonly Label textLabel = Ui.Label("", Theme.Lead, Theme.Night).Aligned(TextAlign.Left).Wide(820);
    private readonly Label tapToContinue = Ui.TapPrompt();

    public LightboxUi()
    {
        tapToContinue.Color = Theme.AmberShade;
        Center.Containing(
            new Shape(Color.Clear, Theme.ButtonRadius) { BorderColor = Theme.Amber, BorderWidth = BorderWidth }.Stretch(-3));

        // The picture is placed so that the fingertip is at the hand's origin.
        hand.Containing(Ui.Picture("ui/hand").Sized(HandLength).At(26, -85)).Rotated(20).In(pointerContainer);
        var sheet =
            Ui.Panel(Theme.PaperCard).Stretch().Containing(Ui.Picture("brand/logo").Sized(104, 130).At(Anchor.Left, 28, 6));
        var looks = Ui.Group("Looks")
            .Stretch()
            .Containing(Center, pointerContainer, textContainer.Containing(sheet, textLabel, tapToContinue));
        looks.IgnoresPointer = true;

        // The overlay has no size of its own, so the only taps it hears are those that the gate catches.
        this.Faded(0).Containing(Ui.Group("Screen").Sized(Screen.Width, Screen.Height).Containing(looks, _gate));
        Object.IgnoresPointer = true;
    }
}
