/*
 * Credits coins for every configured tower and marks it complete, but only on commit; without
 * commit it changes nothing and still returns success.
 */
namespace SharedCode.Player.Actions;

[SerializableDerived(ActionCodes.PlayerUnlocksAllTowersDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerUnlocksAllTowersDebugAction : PlayerAction
{
    private const int GoldPerTower = 10_000;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (commit)
        {
            foreach (var towerId in player.GameConfig.TowerConfigs.Keys)
            {
                // Completed towers are not skipped, so each committed run credits them again:
                // three configured towers come to 30,000 coins.
                player.PlayerWallet.AdjustBalance(CurrencyId.Coins, GoldPerTower);
                player.MarkTowerComplete(towerId);
            }
        }

        return ActionResult.Success;
    }
}
