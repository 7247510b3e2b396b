/*
 * Stacks a new title above the caller's own subtitle label, hung from the top.
 */
namespace MossLantern.Client.Meta;

internal static class TabHeading
{
    public static Column Create(string title, Label subtitle) =>
        Ui.Column(4).Containing(Ui.Label(title, Theme.Title), subtitle).At(Anchor.Top, y: -200);
}
