namespace MossLantern.Client.Floor;

/// <summary>The illustrated help of a floor.</summary>
public sealed class TutorialMovementDialog : WrenDialog
{
    public TutorialMovementDialog()
    {
        StackBehaviour = StackStatus.Stack;
        HelpPage.Fill(
            this,
            "How to Sneak",
            HelpPage.Tip("Make for the exit", "Tap a lit square to move. Then every guard takes a turn.", Item("move_hint"), Item("stairs")),
            HelpPage.Tip("Stay out of sight", "A guard who sees you gives chase, and catching you starts a fight.", Item("beam"), Item("alert")),
            HelpPage.Tip("Strike from behind", "This mark means you can reach a guard's back unseen.", Item("takedown")),
            HelpPage.Tip("Open doors", "A key card or a switch opens the doors of its colour.", Item("key_blue"), Item("door_blue_horizontal")),
            HelpPage.Tip("Mind your step", "Coins are yours to keep. Plates ring, and draw the guards.", Item("coin"), Item("plate")));
    }

    public override void Init(WrenDialogConfig config)
    {
    }

    private static Picture Item(string name) => Ui.Picture("board/" + name).Sized(104);

    public sealed record Config : WrenDialogConfig;
}
