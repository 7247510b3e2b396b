/*
 * Counts activations and purchases of an offer at two levels, each with its latest activation. The
 * group level is stored in the OfferStates map of a group's model, the player level in the map of
 * the same name in PlayerOfferGroupsModelBase, both keyed by OfferId.
 */
namespace Corvane.Core.Offers;

/// <summary>An offer's history within one of the groups that list it.</summary>
[SerializableType]
public abstract class OfferPerGroupStateBase
{
    [Member(100)] public int NumActivatedInGroup;
    [Member(101)] public int NumPurchasedInGroup;
    [Member(102)] public OfferPerGroupActivation? LatestActivation;
}

[SerializableDerived(100)]
public sealed class DefaultOfferPerGroupState : OfferPerGroupStateBase;

[SerializableType]
public struct OfferPerGroupActivation
{
    [Member(1)] public int GroupActivationIndex;
    [Member(2)] public bool IsActive;
    [Member(3)] public int NumPurchased;
    [Member(4)] public Timestamp? EndedAt;
}

/// <summary>An offer's history over all groups.</summary>
[SerializableType]
public abstract class OfferPerPlayerStateBase
{
    [Member(100)] public int NumPurchasedByPlayer;
    [Member(101)] public int NumActivatedByPlayer;
    [Member(102)] public OfferPerPlayerActivation? LatestActivation;
}

[SerializableDerived(100)]
public sealed class DefaultOfferPerPlayerState : OfferPerPlayerStateBase;

/// <summary>
/// Shares tags 3 and 4 with OfferPerGroupActivation, but has no counterpart to its group index and
/// active flag.
/// </summary>
[SerializableType]
public struct OfferPerPlayerActivation
{
    [Member(3)] public int NumPurchased;
    [Member(4)] public Timestamp? EndedAt;
}
