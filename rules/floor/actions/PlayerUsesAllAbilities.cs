/*
 * Plays out the player's attack in the pending battle and marks the guard if its health has run
 * out. The battle stays pending, so rewards wait for PlayerWinsCombat.
 */
namespace Commands;

/// <summary>The attack: fires every ability that the dice trigger, and ends the turn.</summary>
[SerializableDerived(ActionCodes.PlayerUsesAllAbilities, Public = false, ImplicitMembers = true)]
public sealed class PlayerUsesAllAbilities : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (player.TowerModel is not { BoardModel.PendingAction: DiceBattleAction battle } run)
        {
            return ActionResult.PlayerNotInCombat;
        }

        // A battle whose attack has been made is refused, so the same dice cannot fire twice.
        if (run.GetEnemy(battle.enemyId) is not { } enemy || battle.HasAttacked)
        {
            return ActionOutcome.UnknownError;
        }

        if (!commit)
        {
            return ActionResult.Success;
        }

        foreach (var ability in battle.ActivatedPlayerAbilities)
        {
            battle.UsePlayerAbility(player, enemy, ability);
        }

        battle.MarkPlayerTurnComplete();
        // The mark is only ever added here: one set earlier stays, even if health is above zero.
        enemy.IsFlaggedForKill |= enemy.Health <= 0;
        return ActionResult.Success;
    }
}
