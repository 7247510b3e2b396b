/*
 * Lays out the agency tab: a heading with the level, a board of five slots and the purchase button
 * below it.
 */
namespace MossLantern.Client.Meta;

public sealed partial class UpgradePurchaseTab
{
    /// <summary>
    /// The order matters: an upgrade's SlotIndex is used as an index into the items made from this
    /// list. Three slots stand in the upper row and two, centred, in the lower, so index 3 is the
    /// lower left.
    /// </summary>
    private static readonly Vector2[] SlotPositions =
        [new(-316, 250), new(0, 250), new(316, 250), new(-158, -200), new(158, -200)];

    private readonly AgencyUpgradeItem[] m_upgradeItems;
    private readonly CostButtonElementUi BuyButton = new();
    private readonly Label _agencyLevel = Ui.Label("", Theme.CardName with { LetterSpacing = 3 }, Theme.AmberLight);

    public UpgradePurchaseTab()
    {
        TabHeading.Create("The Agency", _agencyLevel).In(this.Stretch());
        var board = Ui.Panel(Theme.NightCard).Box(40, 370, 1000, 1000).In(this);
        m_upgradeItems = [.. SlotPositions.Select(position => new AgencyUpgradeItem().At(position.X, position.Y - 16).In(board))];
        Ui.Label("You pay; the quartermaster picks. Every agent benefits.", Theme.Body, Theme.Cream)
            .At(Anchor.Top, y: -1410)
            .In(this);
        BuyButton.Box(180, 1490, 720, 140).Tagged("AgencyUpgradeButton").In(this);
    }
}
