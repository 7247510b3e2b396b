namespace Corvane.Core.Config;

/// <summary>For each variant of each experiment, a written map from entry name to that entry's patch.</summary>
[SerializableType]
public sealed class GameConfigSpecializationPatches
{
    [Member(1)] public ContentHash Version;
    [Member(2)] public OrderedDictionary<PlayerExperimentId, OrderedDictionary<ExperimentVariantId, byte[]>>? Patches;

    /// <summary>Makes the key of a player from the variant that they have in each of their experiments.</summary>
    public GameConfigSpecializationKey CreateKey(IReadOnlyDictionary<PlayerExperimentId, ExperimentVariantId> assignments)
    {
        var variantIds = new List<ExperimentVariantId?>();
        foreach (var (experimentId, variants) in Patches ?? [])
        {
            if (assignments.TryGetValue(experimentId, out var variantId) && !variants.ContainsKey(variantId))
            {
                throw new ArgumentException($"Experiment '{experimentId}' has no variant '{variantId}'", nameof(assignments));
            }

            variantIds.Add(variantId);
        }

        return new GameConfigSpecializationKey { VariantIds = [.. variantIds] };
    }
}

/// <summary>One variant for each experiment of the patches, in their order; null where the player has none.</summary>
[SerializableType]
public struct GameConfigSpecializationKey
{
    [Member(1)] public ExperimentVariantId?[]? VariantIds;
}
