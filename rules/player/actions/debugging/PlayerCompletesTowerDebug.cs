namespace SharedCode.Player.Actions;

/// <summary>Pays out a run on its final floor without a result screen or a chest.</summary>
[SerializableDerived(ActionCodes.PlayerCompletesTowerDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerCompletesTowerDebug : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var outcome = RunSteps.CheckOnFinalFloor(player);
        if (outcome.IsSuccess && commit)
        {
            RunSteps.PayOut(player, notify: true);
            player.TowerModel = null;
        }

        return outcome;
    }
}
