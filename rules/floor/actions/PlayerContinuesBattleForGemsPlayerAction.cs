/*
 * Checks the price, then the battle, then the run's single use, and changes state only on commit.
 * The price comes first, so a player short of gems is told so even outside a battle. The pending
 * battle is left in place and simply goes on.
 */
namespace SharedCode.Player.Actions;

/// <summary>Buys full health in a battle, once per run.</summary>
[SerializableDerived(ActionCodes.PlayerContinuesBattleForGems, Public = false, ImplicitMembers = true)]
public sealed class PlayerContinuesBattleForGemsPlayerAction : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var cost = player.GameConfig.Global.GemCostToHeal;
        if (!player.PlayerWallet.CanAfford(CurrencyId.Gems, cost))
        {
            return ActionResult.NotEnoughCurrency;
        }

        if (player.TowerModel is not { BoardModel.PendingAction: DiceBattleAction } run)
        {
            return ActionResult.PlayerNotInCombat;
        }

        if (run.HasHealed)
        {
            return ActionResult.AlreadyHealed;
        }

        if (commit)
        {
            run.HasHealed = true;
            var gemSpend = player.SpendCurrency(CurrencyId.Gems, cost, notify: false);
            run.PlayerBuild.Health = run.PlayerBuild.MaxHealth;
            // A roll that lost the battle may have marked the piece for removal; restored health
            // alone would not lift that mark.
            run.BoardModel.PlayerPieceModel.IsFlaggedForKill = false;
            player.ClientListener.OnPlayerHealed(gemSpend);
        }

        return ActionResult.Success;
    }
}
