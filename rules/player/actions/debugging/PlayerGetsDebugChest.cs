/*
 * Replaces the player's chest, waiting or not, by one that opens at the current time.
 */
namespace SharedCode.Player.Actions;

[SerializableDerived(ActionCodes.PlayerGetsChestDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerGetsDebugChest : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (commit)
        {
            // The initializer runs after the constructor, so this opening time wins.
            player.ChestModel = new(player, firstChest: false) { OpensAt = player.CurrentTime };
        }

        return ActionResult.Success;
    }
}
