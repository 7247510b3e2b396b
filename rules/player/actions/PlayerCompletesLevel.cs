namespace Commands;

/// <summary>Moves the run to its next floor. It trusts the caller that the exit was reached.</summary>
[SerializableDerived(ActionCodes.PlayerCompletesLevel, Public = false, ImplicitMembers = true)]
public sealed class PlayerCompletesLevel : PlayerAction
{
    public override ActionOutcome Execute(PlayerModel player, bool commit) => RunSteps.ClimbOneFloor(player, commit);
}
