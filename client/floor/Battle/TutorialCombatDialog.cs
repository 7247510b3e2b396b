namespace MossLantern.Client.Floor;

/// <summary>The illustrated help of a battle.</summary>
public sealed class TutorialCombatDialog : WrenDialog
{
    private const float DieSize = 84;

    public TutorialCombatDialog()
    {
        StackBehaviour = StackStatus.Stack;
        Ui.Column(20).At(Anchor.Top, y: -100).In(Ui.Popup(this, "How to Fight", height: 1420)).Containing(
            Tip("Match symbols", "A card lights up when your dice show all of its symbols.", Die(DieSymbol.Club), Die(DieSymbol.Club)),
            Tip("Hold and roll", "Tap dice to hold them, then roll the rest. You get four rolls a turn.", Held(DieSymbol.Star), Reroll()),
            Tip("Attack", "Every lit card strikes at once, and cards can share dice. Then it's the guard's go.", Ui.Picture("abilities/jab").Sized(140)),
            Tip("Wild symbols", "Question marks take any symbol, as long as they are all alike.", Die(DieSymbol.Wildcard), Die(DieSymbol.Wildcard)),
            Tip("Frozen and dazed", "A frozen die won't roll this turn. A dazed die won't stay held.", Marked("frozen"), Marked("dazed")));
    }

    public sealed record Config : WrenDialogConfig;

    public override void Init(WrenDialogConfig config)
    {
    }

    private static Shape Tip(string heading, string text, params ReadOnlySpan<ISceneItem> illustration) =>
        Ui.Rounded(Theme.Manila, Theme.Radius).Sized(800, 236).Containing(
            Ui.Rounded(Theme.Slate, Theme.SmallRadius).Box(16, 16, 250, 204).Containing(Ui.Row(24).Containing(illustration)),
            Ui.Column(8).At(Anchor.Right, -20).Containing(
                Ui.Label(heading, Theme.Counter, Theme.Night).Aligned(TextAlign.Left).Wide(490),
                Ui.Paragraph(text, 490, Theme.Cocoa).Aligned(TextAlign.Left)));

    private static Picture Die(DieSymbol symbol) => new Picture(DiceArt.Tile(symbol)).Sized(DieSize);

    private static Picture Held(DieSymbol symbol) => Die(symbol).Containing(new Pill("HELD", Theme.Primary).CenteredAt(Anchor.Bottom, y: -16));

    private static Picture Marked(string overlay) => Die(DieSymbol.Heart).Containing(Ui.Picture("dice/" + overlay).Sized(DieSize * 4 / 3));

    private static Picture Reroll() => Ui.Icon("reroll", DieSize).Tinted(Theme.Cream);
}
