/*
 * Checks only that the tower exists, then starts a run whose first floor is the given map. Unlike
 * the normal start, it lets an exception from the setup pass to the caller, after RunSteps has
 * restored the player.
 */
namespace Commands;

/// <summary>Starts a run on a given map, for no energy.</summary>
[SerializableDerived(ActionCodes.PlayerStartsTowerDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerStartsTowerDebugAction : PlayerAction
{
    [Member(1)] public TiledInfo tiledInfo = null!;
    [Member(2)] public LoadoutInfo playerLoadout = null!;
    [Member(3)] public TowerInfoId? towerId;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (towerId is null)
        {
            return ActionOutcome.UnknownError;
        }

        if (!player.GameConfig.TowerConfigs.TryGetValue(towerId, out var tower))
        {
            return ActionResult.TowerIdNotRecognised;
        }

        if (commit)
        {
            RunSteps.Start(player, run =>
            {
                run.Init(player, playerLoadout, tower, tiledInfo);
                // Done whatever the player's progress, but not reached if Init throws.
                player.SkipFTUE();
            });
        }

        return ActionResult.Success;
    }
}
