/*
 * Checks through RunSteps that the run stands on its final floor, pays it out on commit, may grant
 * the first chest, and then clears the run.
 */
namespace SharedCode.Player.Actions;

/// <summary>Ends a run on its final floor and pays it out.</summary>
[SerializableDerived(ActionCodes.PlayerCompletesTower, Public = false, ImplicitMembers = true)]
public sealed class PlayerCompletesTowerAction : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var outcome = RunSteps.CheckOnFinalFloor(player);
        if (!outcome.IsSuccess || !commit)
        {
            return outcome;
        }

        var tower = player.Run.TowerInfo;
        player.ClientListener.OnTowerComplete(new() { CoinRewards = RunSteps.PayOut(player, notify: false), TowerInfo = tower });
        if (tower.Id == player.GameConfig.Global.ChestUnlockLevel?.Ref.Id)
        {
            // An existing chest is kept, so repeating this tower does not restart its wait.
            player.ChestModel ??= new(player, firstChest: true);
        }

        // Cleared last, because PayOut reads the tower from the run.
        player.TowerModel = null;
        return ActionResult.Success;
    }
}
