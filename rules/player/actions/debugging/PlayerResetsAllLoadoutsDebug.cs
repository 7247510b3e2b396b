/*
 * Rebuilds the level and shard maps through Reset, then selects the starting character and sets
 * the count of opened chests to 0, which the chest action reads as a first opening.
 */
namespace SharedCode.Player.Actions;

/// <summary>Takes every character but the starting one away, and makes the next chest the first again.</summary>
[SerializableDerived(ActionCodes.PlayerResetsAllLoadoutsDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerResetsAllLoadoutsDebug : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (!commit)
        {
            return ActionResult.Success;
        }

        var loadouts = player.GameConfig.Loadouts;
        var starter = loadouts[new(player.GameConfig.Global.StartingLoadout, 1)];
        player.LoadoutLevels = Reset(player.LoadoutLevels, starterValue: 1);
        player.LoadoutShards = Reset(player.LoadoutShards, starterValue: 0);
        player.SelectedLoadout = starter.Id;
        player.Stats.ChestsOpened = 0;
        player.ClientListener.OnLoadoutSelectionChanged(starter);
        return ActionResult.Success;

        // Also keeps ids without a level 1 row in the configuration. Levels of starter 4, a
        // configured character 2 and an unconfigured one 1 become starter 1 and unconfigured 1.
        Dictionary<LoadoutInfoId, int> Reset(Dictionary<LoadoutInfoId, int> map, int starterValue) =>
            new(map.Where(entry => entry.Key == starter.Id || !loadouts.ContainsKey(new(entry.Key, 1))))
            {
                [starter.Id] = starterValue,
            };
    }
}
