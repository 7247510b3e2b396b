/*
 * Moves the run up one floor through the same step as normal completion.
 */
namespace Commands;

[SerializableDerived(ActionCodes.PlayerSkipsLevelDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerSkipsLevelDebug : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit) => RunSteps.ClimbOneFloor(player, commit);
}
