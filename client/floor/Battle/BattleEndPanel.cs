namespace MossLantern.Client.Floor;

/// <summary>
/// The sheet that pops up over a finished battle: who went down, a line about it, and what the player can do now.
/// </summary>
public sealed class BattleEndPanel : Component
{
    private const float PopDuration = 0.3f;

    private readonly Column _sheet = new Column(36) { Padding = new Insets(60, 110, 60, 70) }.Wide(Ui.PopupWidth);
    private readonly Ribbon _title = Ui.Ribbon("");
    private readonly Label _message = Ui.Label("", Theme.Lead, Theme.Sepia).Wide(700);

    public BattleEndPanel(Color rayColor)
    {
        Portrait.Backdrop.Color = Theme.DangerShade;
        Portrait.Bust.Rotated(-14);
        new Shape(Color.Clear, Theme.Round) { BorderColor = Theme.ManilaShade, BorderWidth = 8 }.Stretch(-4).In(Portrait);
        var paper = Ui.Panel(Theme.PaperCard).Stretch().Containing(_title.CenteredAt(Anchor.Top, y: -4));
        this.Stretch().Blocking().Hidden().Containing(
            Ui.Scrim(0.86f),
            Ui.Rays(1500, rayColor.WithAlpha(0.2f)).At(0, 160),
            _sheet.Containing(paper, Portrait, _message, Body));
    }

    public Portrait Portrait { get; } = Ui.Portrait(340);

    /// <summary>Takes the rewards and the buttons.</summary>
    public Column Body { get; } = Ui.Column(32);

    public void Show(string title, string bustAddress, string message)
    {
        (_title.Label.Text, Portrait.Sprite, _message.Text) = (title, AssetLoader.GetSprite(bustAddress), message);
        Active = true;
        this.Faded(0).FadeTo(1, PopDuration / 2);
        _sheet.Scaled(0.8f).ScaleTo(1, PopDuration).Eased(Ease.OutBack);
    }
}
