/*
 * Defines the actions on a division's shared model. The base answers FeatureDisabled without
 * reading the model or the commit flag, and neither subclass overrides that, so both actions carry
 * their data but change nothing when executed.
 */
namespace Corvane.Core.Leagues;

/// <summary>The shared model of one division of a league.</summary>
public interface IDivisionModel : IMultiplayerModel;

[SerializableType]
public abstract class DivisionActionBase : ModelAction<IDivisionModel>
{
    [Member(101)] public EntityId InvokingParticipantId;
    [Member(102)] public EntityId InvokingPlayerId;

    public override ActionOutcome InvokeExecute(IDivisionModel model, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(10004, ImplicitMembers = true)]
public sealed class DivisionConclude : DivisionActionBase;

[SerializableDerived(10003, ImplicitMembers = true)]
public sealed class DivisionParticipantRemove : DivisionActionBase
{
    [Member(1)] public EntityId ParticipantId;
}
