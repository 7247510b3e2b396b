namespace Corvane.Core.Wallet;

/// <summary>The wallet is switched off, but its empty state is part of every checksum of the player model.</summary>
[SerializableType]
public sealed class PlayerNftSubModel
{
    [Member(1)] public OrderedDictionary<NftKey, Nft> OwnedNfts = [];
    [Member(2)] public PlayerNftTransactionState? TransactionState;
}

[SerializableType]
public sealed class PlayerNftTransactionState
{
    [Member(1)] public OrderedDictionary<NftKey, Nft>? Nfts;
    [Member(2)] public PlayerNftTransaction.ContextBase? UserContext;
}

[SerializableType]
public abstract class PlayerNftTransaction
{
    [SerializableType]
    public abstract class ContextBase;
}
