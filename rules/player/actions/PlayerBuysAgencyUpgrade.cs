/*
 * Checks the price, then whether any upgrade can still be unlocked, and changes the player only on
 * commit. The listener gets the cost and the upgrade together in one event.
 */
namespace Commands;

/// <summary>Buys a random permanent upgrade. The very first is always the free level-up.</summary>
[SerializableDerived(ActionCodes.PlayerBuysAgencyUpgrade, Public = false, ImplicitMembers = true)]
public sealed class PlayerBuysAgencyUpgrade : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var price = player.GetAgencyUpgradeCost();
        if (!player.PlayerWallet.CanAfford(CurrencyId.Coins, price))
        {
            return ActionResult.NotEnoughCurrency;
        }

        var upgrades = player.GameConfig.MetaUpgrades;
        var candidates = upgrades.Values.Where(player.PermanentUpgrades.CanUnlock).ToList();
        if (candidates.Count == 0)
        {
            player.Log.Error("No further upgrades available");
            return ActionOutcome.UnknownError;
        }

        if (commit)
        {
            // The random draw happens only on commit, so a dry run leaves the player's random
            // state alone. The first purchase takes its fixed upgrade without a draw.
            var upgrade = player.HasFirstAgencyUpgrade
                ? candidates.Shuffle(player.Random)[0]
                : upgrades[new(AgencyUpgradeId.OldPro_FreePerk, 1)];
            // Not notified separately, because the change travels in the event below.
            var cost = player.SpendCurrency(CurrencyId.Coins, price, notify: false);
            player.PermanentUpgrades.Add(upgrade);
            player.ClientListener.OnAgencyUpgradeUnlocked(new() { UpgradeCost = cost, Upgrade = upgrade });
        }

        return ActionResult.Success;
    }
}
