/*
 * Configures single offers: what they contain, who may see them and how often they may be bought
 * or activated. The counts to hold against these limits are kept per player, in the offer states.
 */
namespace Corvane.Core.Offers;

[SerializableType]
public sealed class OfferId(string value) : TypedStringId<OfferId>(value);

[SerializableType]
public abstract class OfferInfoBase : ConfigItem<OfferId>
{
    [Member(100)] public OfferId OfferId = null!;
    [Member(101)] public string? DisplayName;
    [Member(102)] public string? Description;
    [Member(104)] public List<PlayerRewardBase>? Rewards;
    /// <summary>
    /// Counterpart of NumPurchasedInGroup; the next two limits match NumPurchased of the group
    /// activation and NumPurchasedByPlayer.
    /// </summary>
    [Member(105)] public int? MaxPurchasesPerOfferGroup;
    [Member(106)] public int? MaxPurchasesPerActivation;
    [Member(107)] public int? MaxPurchasesPerPlayer;
    [Member(108)] public List<ConfigRef<PlayerSegmentInfoBase>>? Segments;
    [Member(109)] public List<PlayerCondition>? AdditionalConditions;
    /// <summary>
    /// Counterpart of NumActivatedByPlayer, which counts over all groups.
    /// </summary>
    [Member(110)] public int? MaxActivationsPerPlayer;
    [Member(111)] public bool IsSticky;

    public OfferId ConfigKey => OfferId;
}

[SerializableDerived(100)]
public sealed class DefaultOfferInfo : OfferInfoBase;

/// <summary>Met once the delay has passed since another offer ended, bought or not as given.</summary>
[SerializableDerived(1100)]
public sealed class OfferPrecursorCondition : PlayerCondition
{
    [Member(1)] public OfferId? OfferId;
    [Member(2)] public bool Purchased;
    [Member(3)] public Duration Delay;
}
