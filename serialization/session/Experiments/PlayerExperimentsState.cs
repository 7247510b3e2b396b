namespace Corvane.Core.Player;

/// <summary>The variant that the player has been given in each experiment.</summary>
[SerializableType]
public sealed class PlayerExperimentsState
{
    [Member(1)] public OrderedDictionary<PlayerExperimentId, ExperimentAssignment> ExperimentGroupAssignment = [];

    [SerializableType]
    public struct ExperimentAssignment
    {
        [Member(1)] public ExperimentVariantId? VariantId;
    }
}
