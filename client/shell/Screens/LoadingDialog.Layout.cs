/*
 * Builds the loading screen once, in the constructor, and leaves three labels empty for the other
 * half of the class. OnFrame there rewrites the status and the player's id, while the version is
 * written here, once.
 */
namespace MossLantern.Client.Shell;

public sealed partial class LoadingDialog
{
    private const float SpinnerSpeed = 200;

    private readonly Label ConnectionStatusText;
    private readonly Label UserIdLabel;
    private readonly Label AppVersion;

    public LoadingDialog()
    {
        StackBehaviour = StackStatus.Stack;
        Ui.Picture("backdrops/loading").Stretch().In(this);
        Ui.Picture("brand/logo").Sized(320, 400).At(Anchor.Top, y: -230).In(this);
        Ui.Label($"Moss {Theme.Amber.Mark("Lantern")}", Theme.Title with { Size = 136 }).At(Anchor.Top, y: -640).In(this);
        Ui.Label("Tread softly. Roll boldly.", Theme.Lead, Theme.Mist).At(Anchor.Top, y: -810).In(this);

        var spinner = Ui.Group("Spinner").Sized(64).With(new Turntable(-SpinnerSpeed)).With(new CircleLayout(radius: 24));
        // The dots' opacities run from 1/6 to 6/6, which gives the turning ring a fading tail.
        foreach (var dot in Enumerable.Range(1, 6))
        {
            Ui.Rounded(Theme.Amber, Theme.Round).Sized(16).Faded(dot / 6f).In(spinner);
        }

        ConnectionStatusText = Ui.Label("", Theme.Counter);
        Ui.Row(24).Containing(spinner, ConnectionStatusText).At(Anchor.Bottom, y: 100).In(this);
        UserIdLabel = Ui.Label("", Theme.Small, Theme.TealLight).At(Anchor.BottomLeft, 32, 24).In(this);
        AppVersion = Ui.Label("", Theme.Small, Theme.TealLight).At(Anchor.BottomRight, -32, 24).In(this);
        // This writes into AppVersion, so it must come after that label is made.
        SetAppVersion();
    }
}
