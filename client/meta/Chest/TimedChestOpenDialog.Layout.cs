/*
 * Lays out the chest ceremony on one button that fills the dialog, so that a tap anywhere on it
 * calls ShowNextReward. Cards are dealt into rewardHolder, which sits at the chest's height, and
 * move to rewardsShowcaseHolder at the end. NewCard wraps a face of either kind in a card with
 * physics and a back.
 */
using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Meta;

public sealed partial class TimedChestOpenDialog
{
    private static readonly Vector2 StartingChestPosition = new(0, -430);
    /// <summary>
    /// Where the chest withdraws to, 90 further down, when the cards are laid out.
    /// </summary>
    private static readonly Vector2 FinalChestPosition = new(0, -520);
    /// <summary>
    /// The target of a card inside rewardHolder, and so measured from the chest, where the card
    /// starts.
    /// </summary>
    private static readonly Vector2 CharacterPosition = new(0, 470);

    private readonly ChestFigure _chest = new();
    private readonly SceneObject ChestHolder = Ui.Group("Chest");
    private readonly SceneObject ChestCounter = Ui.Rounded(Theme.Danger, Theme.Round).Object;
    private readonly SceneObject rewardHolder = Ui.Group("Dealt card");
    private readonly GridLayout rewardsShowcaseHolder = new(columns: 2, CharacterSelectButton.Size, spacing: 44);
    private readonly Column CharacterInfoHolder = Ui.Column(0);
    private readonly Label CharacterName = Ui.Label("", Theme.Title);
    private readonly Label CharacterLevel = Ui.Label("", Theme.Counter, Theme.AmberLight);
    private readonly Label QuantityLabel = Ui.Label("", Theme.Subhead, Theme.Paper);

    public TimedChestOpenDialog()
    {
        StackBehaviour = StackStatus.Stack;
        CurrenciesToShow = [CurrencyType.Gold, CurrencyType.Gems];
        Ui.Spotlight(this, y: -120);

        // The cards lie on the button, so that a tap on one still continues while a drag plays with it.
        new LanternButton().OnClick(ShowNextReward).Stretch().In(this).Containing(
            ChestHolder.Containing(_chest, ChestCounter.Sized(96).At(230, 110).Containing(QuantityLabel.At(0, -3))),
            rewardHolder.At(0, StartingChestPosition.Y).Scaled(1.35f),
            rewardsShowcaseHolder.At(0, 240).Scaled(0.92f),
            CharacterInfoHolder.At(0, 680).Containing(CharacterName, CharacterLevel),
            Ui.TapPrompt().At(Anchor.Bottom, y: 90));
    }

    /// <summary>
    /// The face and the back are children on opposite sides, so the tilt of the card decides which
    /// one is seen. The card starts in rewardHolder, whose scale of 1.35 makes a dealt card larger
    /// than in the showcase.
    /// </summary>
    private PhysicsCardController NewCard(ISceneItem face) => new PhysicsCardController(new CardPhysicsConfig())
        .Sized(CharacterSelectButton.Size.X, CharacterSelectButton.Size.Y)
        .Containing(
            face.OnSide(CardSide.Front), new Picture("ui/card_back") { Fit = Fit.Stretch }.Stretch().OnSide(CardSide.Back))
        .In(rewardHolder);
}
