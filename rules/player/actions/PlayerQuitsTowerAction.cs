/*
 * Moves the mission gold into the player's coins, then drops the run, clears the mission balances
 * and tells the listener.
 */
namespace Commands;

/// <summary>Gives up the run and keeps its gold.</summary>
[SerializableDerived(ActionCodes.PlayerQuitsTower, Public = false, ImplicitMembers = true)]
public sealed class PlayerQuitsTowerAction : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (player.TowerModel is null)
        {
            return ActionOutcome.UnknownError;
        }

        if (!commit)
        {
            return ActionResult.Success;
        }

        // With no gold earned, no currency change is made or reported.
        if (player.PlayerWallet.Get(CurrencyId.MissionCoins) is > 0 and var missionGold)
        {
            player.AddCurrency(CurrencyId.Coins, missionGold, notify: true);
        }

        player.TowerModel = null;
        // Must follow the read above, or there would be no gold left to pay.
        player.PlayerWallet.ResetMissionBalance();
        player.ClientListener.OnTowerQuit();
        return ActionResult.Success;
    }
}
