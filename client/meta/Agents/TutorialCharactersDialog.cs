/*
 * Shows a popup with three pictured steps, from opening a chest to training an agent, and a spoken
 * hint below them. The constructor builds the fixed parts, and Init fills in the speech, because
 * the speaker depends on which agent is selected.
 */
namespace MossLantern.Client.Meta;

/// <summary>Explains where the shards come from, to a player who has too few.</summary>
public sealed class TutorialCharactersDialog : WrenDialog
{
    private readonly SpeechElement _speech = new();

    public TutorialCharactersDialog()
    {
        StackBehaviour = StackStatus.Stack;
        // The popup gets no close control of its own, so the button assigned to CloseButton takes
        // that part.
        var panel = Ui.Popup(this, "More Intel Needed", 900, closable: false);
        CloseButton = Ui.Button("Understood");
        Ui.Column(56).At(0, -26).In(panel).Containing(
            Ui.Row(12).Containing(
                Step(Ui.Picture("chest/closed"), "Open dead drops"),
                Arrow(),
                Step(Ui.Picture("icons/shard"), "Gather intel"),
                Arrow(),
                Step(Ui.Picture("icons/tab_agents"), "Recruit and train")),
            _speech,
            CloseButton);
    }

    public override void Init(WrenDialogConfig config)
    {
        // Falls back to the level 1 record, so there is a speaker even if the selected agent is
        // not recruited.
        var agent = GameSession.Player.OwnedOrFirstLevel(GameSession.Player.SelectedLoadout);
        _speech.Init(new SpeechElement.Content(
            agent.CharacterAssetId,
            agent.CharacterName,
            "A fresh dead drop turns up on the Missions tab now and then. Keep an eye on it."));
    }

    private static Column Step(Picture picture, string text) => Ui.Column(10).Containing(
        Ui.Rounded(Theme.Slate, Theme.Round).Sized(180).Containing(picture.Sized(140)),
        Ui.Paragraph(text, 200, Theme.Night).Tall(84));

    /// <summary>
    /// The offset lines the arrow up with the circles: a step is 180 + 10 + 84 = 274 tall, which
    /// puts the middle of its circle 47 from the middle of the step.
    /// </summary>
    private static Picture Arrow() => Ui.Icon("arrow_right", 56).Tinted(Theme.Sepia).At(0, 46);

    public sealed record Config : WrenDialogConfig;
}
