namespace Corvane.Core.Offers;

[SerializableType]
public abstract class OfferGroupModelBase : ActivableState<OfferGroupId, OfferGroupInfoBase>
{
    [Member(200)] public OfferGroupId? ActivableId;
    [Member(201)] public OrderedDictionary<OfferId, OfferPerGroupStateBase>? OfferStates;

    protected override OfferGroupId? InfoKey => ActivableId;
}

[SerializableDerived(100)]
public sealed class DefaultOfferGroupModel : OfferGroupModelBase;

[SerializableType]
public abstract class PlayerOfferGroupsModelBase<TGroupInfo> : ActivableSet<OfferGroupId, TGroupInfo, OfferGroupModelBase>
    where TGroupInfo : OfferGroupInfoBase
{
    [Member(200)] public OrderedDictionary<OfferId, OfferPerPlayerStateBase>? OfferStates = [];
}

/// <summary>The game makes no offers, but this empty state is part of every checksum of the player model.</summary>
[SerializableDerived(100)]
public sealed class DefaultPlayerOfferGroupsModel : PlayerOfferGroupsModelBase<DefaultOfferGroupInfo>;
