/*
 * Lays out a fixed page of battle tips, each a title, a sentence and sample pictures. The
 * constructor builds it all, and the small helpers below draw the sample dice.
 */
namespace MossLantern.Client.Floor;

/// <summary>The illustrated help of a battle.</summary>
public sealed class TutorialCombatDialog : WrenDialog
{
    private const float DieSize = 84;

    public TutorialCombatDialog()
    {
        StackBehaviour = StackStatus.Stack;
        // The wording is plain text and isn't read from the rules, so a change such as a different
        // number of rolls must be made here by hand.
        HelpPage.Fill(
            this,
            "How to Fight",
            HelpPage.Tip(
                "Match symbols",
                "A card lights up when your dice show all of its symbols.",
                Die(DieSymbol.Club), Die(DieSymbol.Club)),
            HelpPage.Tip(
                "Hold and roll",
                "Tap dice to hold them, then roll the rest. Four rolls a turn.",
                Held(DieSymbol.Star), Reroll()),
            HelpPage.Tip(
                "Attack",
                "Every lit card strikes at once, and cards can share dice. Then it's the guard's go.",
                Ui.Picture("abilities/jab").Sized(140)),
            HelpPage.Tip(
                "Wild symbols",
                "Any symbol will do, as long as they are all alike.",
                Die(DieSymbol.Wildcard), Die(DieSymbol.Wildcard)),
            HelpPage.Tip(
                "Frozen and dazed",
                "A frozen die won't roll this turn. A dazed die won't stay held.",
                Marked("frozen"), Marked("dazed")));
    }

    /// <summary>
    /// Carries no values, since the page is the same whenever it opens.
    /// </summary>
    public sealed record Config : WrenDialogConfig;

    /// <summary>
    /// Empty because the constructor has already filled the page.
    /// </summary>
    public override void Init(WrenDialogConfig config)
    {
    }

    private static Picture Die(DieSymbol symbol) => new Picture(DiceArt.Tile(symbol)).Sized(DieSize);

    private static Picture Held(DieSymbol symbol) =>
        Die(symbol).Containing(new Pill("HELD", Theme.Primary).CenteredAt(Anchor.Bottom, y: -16));

    /// <summary>
    /// The overlay is a third larger than the die, 84 * 4 / 3 = 112, so it spills over the edges.
    /// </summary>
    private static Picture Marked(string overlay) =>
        Die(DieSymbol.Heart).Containing(Ui.Picture("dice/" + overlay).Sized(DieSize * 4 / 3));

    private static Picture Reroll() => Ui.Icon("reroll", DieSize).Tinted(Theme.Cream);
}
