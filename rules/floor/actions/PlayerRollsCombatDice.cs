/*
 * Rolls the dice of the pending battle and marks whoever the result has finished. It leaves the
 * battle pending: a win is closed by PlayerWinsCombat, and a loss can still be undone by buying
 * health.
 */
namespace Commands;

[SerializableDerived(ActionCodes.PlayerRollsCombatDice, Public = false, ImplicitMembers = true)]
public sealed class PlayerRollsCombatDice : PlayerAction
{
    /// <summary>Per die, whether the player keeps it. Missing dice count as not held; extra entries are ignored.</summary>
    [Member(1)] public bool[]? held;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (player.TowerModel is not { BoardModel.PendingAction: DiceBattleAction battle } run)
        {
            return ActionResult.PlayerNotInCombat;
        }

        if (run.GetEnemy(battle.enemyId) is not { } enemy)
        {
            return ActionOutcome.UnknownError;
        }

        if (!commit)
        {
            return ActionResult.Success;
        }

        player.ClientListener.OnRolledCombatDice(battle.Roll(player, enemy, held));
        // The guard is tested first, so if its health is gone the player is not marked, whatever
        // state the player is in.
        if (enemy.Health <= 0)
        {
            enemy.IsFlaggedForKill = true;
        }
        else if (DiceBattleAction.GetState(run.PlayerBuild, enemy) == DiceBattleAction.State.Failed)
        {
            run.BoardModel.PlayerPieceModel.IsFlaggedForKill = true;
        }

        return ActionResult.Success;
    }
}
