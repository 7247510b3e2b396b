/*
 * Gives the player each configured character at level 1, including DevOnly ones.
 */
namespace SharedCode.Player.Actions;

[SerializableDerived(ActionCodes.PlayerUnlocksAllLoadoutsDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerUnlocksAllLoadoutsDebug : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (commit)
        {
            foreach (var loadout in player.GameConfig.Loadouts.Values.Where(row => row.Level == 1))
            {
                // A character already owned keeps its level, so 3 stays 3, but the listener is
                // told of it all the same.
                player.LoadoutLevels.TryAdd(loadout.Id, 1);
                player.ClientListener.OnLoadoutLevelUnlocked(loadout);
            }
        }

        return ActionResult.Success;
    }
}
