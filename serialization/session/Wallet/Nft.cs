/*
 * Identifies NFTs and their owners' addresses. NftKey joins a collection to a token id and, as a
 * record struct, compares by value, which lets it serve as a dictionary key.
 */
namespace Corvane.Core.Wallet;

[SerializableType]
public abstract class Nft;

[SerializableType]
public record struct NftKey
{
    [Member(1)] public NftCollectionId? CollectionId;
    [Member(2)] public NftId TokenId;
}

[SerializableType]
public sealed class NftCollectionId(string value) : TypedStringId<NftCollectionId>(value);

[SerializableType]
public record struct NftId
{
    [Member(1)] public ulong Value;
}

[SerializableType]
public struct NftOwnerAddress
{
    [Member(1)] internal AddressType _type;
    [Member(2)] internal string? _str;

    [SerializableType]
    public enum AddressType
    {
        /// <summary>
        /// Zero, so a default NftOwnerAddress has no type, matching its null string.
        /// </summary>
        None = 0,
        Ethereum = 1,
    }
}
