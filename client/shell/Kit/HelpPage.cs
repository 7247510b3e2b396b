namespace MossLantern.Client.Shell;

/// <summary>A pop-up of five illustrated tips.</summary>
public static class HelpPage
{
    public static void Fill(WrenDialog dialog, string title, params ReadOnlySpan<ISceneItem> tips) =>
        Ui.Column(20).At(Anchor.Top, y: -100).In(Ui.Popup(dialog, title, height: 1420)).Containing(tips);

    public static Shape Tip(string heading, string text, params ReadOnlySpan<ISceneItem> illustration) =>
        Ui.Rounded(Theme.Manila, Theme.Radius).Sized(800, 236).Containing(
            Ui.Rounded(Theme.Slate, Theme.SmallRadius).Box(16, 16, 250, 204).Containing(Ui.Row(20).Containing(illustration)),
            Ui.Column(8).At(Anchor.Right, -20).Containing(
                Ui.Label(heading, Theme.Counter, Theme.Night).Aligned(TextAlign.Left).Wide(490),
                Ui.Paragraph(text, 490, Theme.Cocoa).Aligned(TextAlign.Left)));
}
