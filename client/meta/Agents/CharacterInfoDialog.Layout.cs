/*
 * Builds the agent's file once, and leaves the contents to Init in the other half of the class.
 * The upper part holds the card, name and biography, the middle a scroller with two pages, and the
 * bottom the buttons to select and upgrade. The pages are added in a fixed order, on which both
 * their turn buttons and Init's return to page 0 rely.
 */
using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Meta;

public sealed partial class CharacterInfoDialog
{
    /// <summary>
    /// Beside the Select button of 320 and a gap of 20, this makes a row of 920 in a panel 1000
    /// wide. The wider size is for an agent not yet recruited, when Select is hidden.
    /// </summary>
    private const float SharedButtonWidth = 580;
    private const float LoneButtonWidth = 760;

    private readonly CharacterSelectButton characterWidget = new CharacterSelectButton().ForDisplay();
    private readonly Label characterName = Ui.Label("", Theme.Title).Aligned(TextAlign.Left);
    private readonly Label characterBio =
        Ui.Label("", Theme.Lead with { Size = 40, VerticalAlign = VerticalAlign.Top }, Theme.Mist);
    private readonly WrenScrollSnapper scrollSnapper = new(new Vector2(980, 540));
    private readonly GridLayout traitContainer = new(columns: 2, InfoTile.Size, spacing: 16) { Align = Anchor.Top };
    /// <summary>
    /// Three columns of 320 with two gaps of 12 make 984, a little more than the page's 980. Scaled
    /// by 0.95 they take about 935.
    /// </summary>
    private readonly GridLayout abilityContainer = new GridLayout(columns: 3, new Vector2(320, 228), spacing: 12).Scaled(0.95f);
    private readonly CostButtonElementUi upgradeButton = new();
    private readonly LanternButton selectButton;

    public CharacterInfoDialog()
    {
        StackBehaviour = StackStatus.Stack;
        CurrenciesToShow = [CurrencyType.Gold, CurrencyType.Gems];
        Ui.Scrim().In(this);
        var panel = Ui.Panel(Theme.NightCard).Box(40, 230, 1000, 1480).In(this);
        CloseButton = Ui.IconButton("close").CenteredAt(Anchor.TopRight, -30, -20).In(panel);
        selectButton = Ui.Button("Select", Theme.Secondary).OnClick(Select).Wide(320);
        // This must be added first: it is page 0, and its step of 1 leads to the abilities, whose
        // step of -1 leads back.
        Page("STATS AND TRAITS", traitContainer.Tagged("CharacterStatsAndTraits"), "ABILITIES", step: 1);
        Page("ABILITIES", abilityContainer, "STATS", step: -1);
        panel.Containing(
            characterWidget.At(Anchor.TopLeft, 56, -64).Rotated(2),
            characterName.Box(416, 84, 520, 90),
            Ui.Rounded(Theme.Amber, 4).Box(416, 186, 120, 8),
            characterBio.Aligned(TextAlign.Left).Box(416, 222, 540, 360),
            scrollSnapper.At(Anchor.Top, y: -650),
            scrollSnapper.Indicators.At(Anchor.Top, y: -1220),
            Ui.Row(20).Containing(selectButton, upgradeButton.Tagged("CharacterUpgradeButton")).At(Anchor.Bottom, y: 64));
    }

    /// <summary>
    /// The sign of step picks the arrow as well as the direction, so a heading, its neighbour's
    /// name and the step have to agree.
    /// </summary>
    private void Page(string heading, GridLayout content, string otherPage, int step)
    {
        var turn = new LanternButton(Theme.Secondary, Theme.Radius, otherPage).Sized(250, 76);
        turn.Label.Style = Theme.Caption;
        Ui.Icon(step > 0 ? "arrow_right" : "arrow_left", 32).Tinted(Theme.Cream).In(turn.Content);
        // The current page is read when the button is tapped, not when it is built, so the turn
        // starts from wherever the player has swiped to.
        scrollSnapper.AddPage().Containing(
            Ui.Label(heading, Theme.CardName with { LetterSpacing = 3 }, Theme.AmberLight).At(Anchor.TopLeft, 24, -18),
            turn.OnClick(() => scrollSnapper.PaginateTo(scrollSnapper.Page + step)).At(Anchor.TopRight, -24),
            content.At(Anchor.Top, y: -104));
    }
}
