/*
 * Configures groups of offers, each found by its GroupId and placed by a typed placement id. A
 * group refers to its offers by ConfigRef and leaves its timing and limits to ActivableParams.
 */
namespace Corvane.Core.Offers;

[SerializableType]
public sealed class OfferGroupId(string value) : TypedStringId<OfferGroupId>(value);

[SerializableType]
public sealed class OfferPlacementId(string value) : TypedStringId<OfferPlacementId>(value);

/// <summary>Offers that are shown together, in one place and for one activation.</summary>
[SerializableType]
public abstract class OfferGroupInfoBase : ConfigItem<OfferGroupId>
{
    [Member(100)] public OfferGroupId GroupId = null!;
    [Member(101)] public string? DisplayName;
    [Member(102)] public string? Description;
    [Member(103)] public OfferPlacementId? Placement;
    [Member(104)] public int Priority;
    [Member(105)] public List<ConfigRef<OfferInfoBase>>? Offers;
    [Member(106)] public ActivableParams? ActivableParams;

    public OfferGroupId ConfigKey => GroupId;
}

[SerializableDerived(100)]
public sealed class DefaultOfferGroupInfo : OfferGroupInfoBase;

/// <summary>
/// Only fixes the id type. Its tag must differ from that of OfferPrecursorCondition, 1100, as both
/// derive from PlayerCondition.
/// </summary>
[SerializableDerived(1101)]
public sealed class OfferGroupPrecursorCondition : ActivablePrecursorCondition<OfferGroupId>;
