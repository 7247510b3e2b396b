/*
 * Declares offer actions that are switched off: every Execute returns FeatureDisabled, whatever
 * commit and the members say, and leaves the player untouched. They still have their tags and
 * members, so they can be read as messages.
 */
namespace Corvane.Core.Offers;

[SerializableDerived(8110, ImplicitMembers = true)]
public sealed class PlayerRefreshOffers : PlayerActionCore<IPlayerModelBase>
{
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(8200, ImplicitMembers = true)]
public sealed class PlayerDebugForceSetActivablePhase : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public ActivableKindId? KindId;
    [Member(2)] public string? ActivableIdStr;
    /// <summary>
    /// Null is distinct from Preview, which is the phase with value 0.
    /// </summary>
    [Member(3)] public ActivableState.DebugPhase? Phase;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

/// <summary>
/// Has the same members as PlayerDebugForceSetActivablePhase, but on the base for unsynchronized
/// server actions.
/// </summary>
[SerializableDerived(8201, ImplicitMembers = true)]
public sealed class PlayerServerDebugForceSetActivablePhase : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public ActivableKindId? KindId;
    [Member(2)] public string? ActivableIdStr;
    [Member(3)] public ActivableState.DebugPhase? Phase;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}
