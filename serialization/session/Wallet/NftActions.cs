/*
 * Declares the server actions on a player's NFTs, all of them switched off: each Execute returns
 * ActionOutcome.FeatureDisabled and neither reads its members nor touches the player. The types
 * keep their codes, so the serializer can still read such an action, which is then refused.
 */
namespace Corvane.Core.Wallet;

[SerializableDerived(8120, ImplicitMembers = true)]
public sealed class PlayerAddNft : PlayerSynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public Nft? Nft;

    /// <summary>
    /// Ignores commit, so a trial run and a real one end alike, and the NFT state that counts in
    /// the model's checksum stays as it was.
    /// </summary>
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(8121, ImplicitMembers = true)]
public sealed class PlayerUpdateNft : PlayerSynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public Nft? Nft;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(8122, ImplicitMembers = true)]
public sealed class PlayerRemoveNft : PlayerSynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public NftKey Key;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

/// <summary>
/// Derives from the unsynchronized base, while the other five actions here derive from the
/// synchronized one.
/// </summary>
[SerializableDerived(8124, ImplicitMembers = true)]
public sealed class PlayerExecuteNftTransaction : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public PlayerNftTransaction? Transaction;
    [Member(2)] public OrderedDictionary<NftKey, Nft>? Nfts;

    /// <summary>
    /// Never looks at Transaction or Nfts, so null in either gives the same outcome.
    /// </summary>
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(8125, ImplicitMembers = true)]
public sealed class PlayerFinalizeNftTransaction : PlayerSynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public PlayerNftTransaction? Transaction;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(8126, ImplicitMembers = true)]
public sealed class PlayerCancelNftTransaction : PlayerSynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public PlayerNftTransaction? Transaction;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}
