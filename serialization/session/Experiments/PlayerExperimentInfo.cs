/*
 * Describes experiments as config items, each found by its ExperimentId and holding its variants
 * by id. The two id types are separate classes, so a variant id cannot be passed where an
 * experiment id is expected. ExperimentVariantPair joins one of each to name a variant within an
 * experiment.
 */
namespace Corvane.Core.Player;

[SerializableType]
public sealed class PlayerExperimentId(string value) : TypedStringId<PlayerExperimentId>(value);

[SerializableType]
public sealed class ExperimentVariantId(string value) : TypedStringId<ExperimentVariantId>(value);

[SerializableType]
public sealed class PlayerExperimentInfo : ConfigItem<PlayerExperimentId>
{
    /// <summary>
    /// The null! only quiets the nullability warning: the field is null until it is filled, and
    /// ConfigKey returns it as it stands.
    /// </summary>
    [Member(1)] public PlayerExperimentId ExperimentId = null!;
    [Member(2)] public string? DisplayName;
    [Member(6)] public OrderedDictionary<ExperimentVariantId, Variant>? Variants;
    [Member(8)] public string? Description;
    [Member(9)] public string? ExperimentAnalyticsId;
    [Member(10)] public string? ControlVariantAnalyticsId;

    public PlayerExperimentId ConfigKey => ExperimentId;

    [SerializableType]
    public sealed class Variant
    {
        [Member(1)] public ExperimentVariantId? Id;
        [Member(2)] public string? AnalyticsId;
    }
}

[SerializableType]
public struct ExperimentVariantPair
{
    [Member(1)] public PlayerExperimentId? ExperimentId;
    [Member(2)] public ExperimentVariantId? VariantId;
}
