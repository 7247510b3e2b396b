/*
 * Lays out an agent's card as a button of fixed size: portrait above, then name, level and a bar
 * of shards. The logic in the other half of the class fills it in and handles taps. ForDisplay
 * turns a finished card into a plain picture, as the agent's file does.
 */
namespace MossLantern.Client.Meta;

public sealed partial class CharacterSelectButton
{
    /// <summary>
    /// The boxes below are set in these units, so a change of size means moving them too. The
    /// portrait, 288 wide, leaves 14 on either side.
    /// </summary>
    public static readonly Vector2 Size = new(316, 520);

    private static readonly Color upgradeNotReadySliderColour = Theme.TealLight;
    private static readonly Color upgradeReadySliderColour = Theme.Moss;

    private readonly Portrait _portrait = new(new Vector2(288, 320), Theme.SmallRadius);
    private readonly Label _name = Ui.Label("", Theme.Counter, Theme.Night);
    private readonly Label levelLongLabel = Ui.Label("", Theme.Caption, Theme.Sepia);
    private readonly Label shardCountLabel =
        Ui.Label("", Theme.CardName with { OutlineColor = Theme.Ink, OutlineWidth = 3 }, Theme.Paper);
    private readonly Label rewardCount = Ui.Label("", Theme.Subhead, Theme.Cocoa);
    /// <summary>
    /// Starts in the colour for an upgrade that is not ready.
    /// </summary>
    private readonly ProgressBar shardProgressBar = Ui.Bar(upgradeNotReadySliderColour);
    private readonly Picture upgradeIcon = Ui.Icon("arrow_up", 44);
    private readonly Picture primaryTraitIcon = new();
    private readonly Picture LockedState = Ui.Icon("lock", 96);
    private readonly SceneObject SelectedState = Ui.Group("Selected");
    private readonly SceneObject rewardCountContainer = Ui.Panel(Theme.Primary, Theme.Radius).Object;
    private readonly ParticleEmitter VFX = Ui.Sparkles();
    private readonly LanternButton _button = new();

    /// <summary>
    /// The frame and the sparkles start hidden, while the lock, the arrow and the reward count do
    /// not, so whoever fills the card has to settle those. The shard icon spans 14 to 82 across and
    /// covers the left end of the bar, which begins at 48. That is why the count sits 6 to the
    /// right of the bar's middle. The frame reaches 6 beyond the card, and its radius grows by the
    /// same 6 to keep the corners parallel.
    /// </summary>
    public CharacterSelectButton() => _button.OnClick(OnTapped).Sized(Size.X, Size.Y).With(this).Containing(
        Ui.Panel(Theme.PaperCard, Theme.Radius).Stretch(),
        _portrait.At(Anchor.Top, y: -16),
        LockedState.At(Anchor.TopRight, -20, -232),
        primaryTraitIcon.Box(22, 24, 72, 72),
        _name.Box(16, 344, 284, 52),
        levelLongLabel.Box(16, 394, 284, 32),
        shardProgressBar.Box(48, 436, 212, 52).Containing(shardCountLabel.At(6, -2)),
        Ui.Icon("shard", 68).At(Anchor.TopLeft, 14, -428),
        upgradeIcon.At(Anchor.TopRight, -12, -440),
        SelectedState.Stretch(-6).Hidden().Containing(
            new Shape(Color.Clear, Theme.Radius + 6) { BorderColor = Theme.Amber, BorderWidth = 10 }.Stretch(),
            Ui.Rounded(Theme.Amber, Theme.Round).Sized(190, 46).CenteredAt(Anchor.Top)
                .Containing(Ui.Label("ON DUTY", Theme.Caption, Theme.Cocoa).At(0, -2))),
        rewardCountContainer.Sized(150, 92).CenteredAt(Anchor.TopRight, -40, -20).Rotated(-8).Containing(rewardCount.At(0, 2)),
        VFX.Hidden());

    /// <summary>Makes the card a picture only, which lets taps through.</summary>
    public CharacterSelectButton ForDisplay()
    {
        // The button is the card's root, so disabling it covers the whole card. Returning the card
        // lets the call be chained in a field's initialiser.
        _button.Enabled = false;
        return this;
    }
}
