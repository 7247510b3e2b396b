/*
 * Settles the angel visit that a walk left as the board's pending action, applying the choice in
 * Heal to the run's build.
 */
namespace SharedCode.Player.Actions;

/// <summary>Takes an angel's gift: a full heal, or more maximum health at the same share.</summary>
[SerializableDerived(ActionCodes.PlayerMeetsAngel, Public = false, ImplicitMembers = true)]
public sealed class PlayerMeetsAngelAction : PlayerAction
{
    [Member(1)] public bool Heal;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var board = player.TowerModel?.BoardModel;
        if (board is { PlayerPieceModel.IsInCombat: true })
        {
            return ActionResult.PlayerInCombat;
        }

        if (board?.PendingAction is not AngelBoardAction)
        {
            return ActionResult.InvalidPendingBoardAction;
        }

        if (commit)
        {
            Bless(player.Run.PlayerBuild, player.GameConfig.Global.AngelHealthIncrease);
            // Clearing the visit makes a second request fail the check above, so one angel gives
            // one gift.
            board.PendingAction = null;
        }

        return ActionResult.Success;
    }

    private void Bless(PlayerBuild build, int increase)
    {
        if (Heal)
        {
            build.Health = build.MaxHealth;
            return;
        }

        // The share must be taken before the maximum grows, and as a float, since integer division
        // would lose it. With 30 of 40 health and an increase of 20, 0.75 of 60 gives 45; a
        // fraction is cut off.
        var share = (float)build.Health / build.MaxHealth;
        build.MaxHealth += increase;
        build.Health = (int)(share * build.MaxHealth);
    }
}
