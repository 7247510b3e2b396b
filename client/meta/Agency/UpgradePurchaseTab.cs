/*
 * Runs the purchase of agency upgrades and the show that follows. A tap executes the player's
 * action, and the unlocked signal then starts the rest: the coins fly, the slots flash, the winner
 * is filled in and a dialog presents it. IsPicking is set from the signal until RefreshButton,
 * which also restores the button with the next price.
 */
namespace MossLantern.Client.Meta;

/// <summary>The agency's board. The player pays for the next upgrade, and the rules pick which one it is.</summary>
public sealed partial class UpgradePurchaseTab : Component
{
    /// <summary>
    /// An upper limit, since Take stops sooner when the shuffled slots run out.
    /// </summary>
    private const int FlashCount = 10;
    private const float FlashInterval = 0.1f;
    private const float RevealPause = 1.5f;

    /// <summary>From the purchase until its upgrade is revealed.</summary>
    public bool IsPicking { get; private set; }

    public void Init()
    {
        var owned = GameSession.Player.ComputeAgencyUpgradesInSlots();
        foreach (var (slot, item) in m_upgradeItems.Index())
        {
            if (owned.TryGetValue(slot, out var upgrade))
            {
                item.InitAsUnlocked(upgrade);
            }
            else
            {
                item.InitAsLocked();
            }
        }

        RefreshButton();
    }

    protected override void OnWake() => Listen(SignalRegistry.Get<AgencyUpgradeUnlockedSignal>(), OnUpgradePurchased);

    private void RefreshButton()
    {
        var price = GameSession.Player.GetAgencyUpgradeCost();
        // A price of int.MaxValue marks that nothing is left to buy, so it must not be shown as a
        // cost.
        var isMaxed = price == int.MaxValue;
        _agencyLevel.Text = $"AGENCY LEVEL {GameSession.Player.AgencyLevel}";
        IsPicking = false;
        BuyButton.Interactable = !isMaxed;
        BuyButton.Init(isMaxed ? "MAX" : "Upgrade", CurrencyId.Coins, price, BuyUpgrade);
        if (isMaxed)
        {
            BuyButton.HideCost();
        }
    }

    private void BuyUpgrade()
    {
        // Only a failure is handled here. After a success the button is left to
        // OnUpgradePurchased, which keeps it disabled until the show is over.
        if (!GameSession.Execute(new PlayerBuysAgencyUpgrade()).IsSuccess)
        {
            RefreshButton();
        }
    }

    private void OnUpgradePurchased(AgencyUpgradeResult result)
    {
        IsPicking = true;
        BuyButton.Interactable = false;
        // The show waits for the flight to finish, as it is started from its callback.
        result.UpgradeCost.Fly(BuyButton.Object.ScreenPosition, () => Run(PlayBuyShow(result.Upgrade)));
    }

    private IEnumerator PlayBuyShow(AgencyUpgrade upgrade)
    {
        new PickingAgencyUpgradeAudioConfig().Dispatch();
        foreach (var item in EnumerableHelper.Shuffle(m_upgradeItems).Take(FlashCount))
        {
            item.Flash();
            yield return Wait.Seconds(FlashInterval);
        }

        var winner = m_upgradeItems[upgrade.SlotIndex];
        winner.InitAsUnlocked(upgrade);
        winner.BigFlash();
        yield return Wait.Seconds(RevealPause);

        // For an upgrade of level 1 this looks for level 0. If there is no such entry the result
        // is null, which the dialog shows as 0.
        var previous = GameSession.Config.MetaUpgrades.GetValueOrDefault(new AgencyUpgradeLevel(upgrade.Id, upgrade.Level - 1));
        WrenUiManager.ShowDialog(new UpgradeCollectedDialog.Config(previous, upgrade));
        RefreshButton();
    }
}
