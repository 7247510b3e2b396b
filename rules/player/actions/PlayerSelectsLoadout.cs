/*
 * Stores the chosen character id on the player and tells the listener, provided the id is
 * configured.
 */
namespace Commands;

/// <summary>Chooses the character for the next tower, owned or not.</summary>
[SerializableDerived(ActionCodes.PlayerSelectsLoadout, Public = false, ImplicitMembers = true)]
public sealed class PlayerSelectsLoadout : PlayerAction
{
    [Member(1)] public LoadoutInfoId? loadoutId;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        // The level 1 row serves to prove that the id exists and is what the listener receives,
        // whatever level the player has reached.
        if (loadoutId is null || !player.GameConfig.Loadouts.TryGetValue(new(loadoutId, 1), out var loadout))
        {
            return ActionResult.InvalidLoadoutChoice;
        }

        if (commit)
        {
            player.SelectedLoadout = loadoutId;
            player.ClientListener.OnLoadoutSelectionChanged(loadout);
        }

        return ActionResult.Success;
    }
}
