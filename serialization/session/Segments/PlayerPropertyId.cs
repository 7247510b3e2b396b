using System.Buffers.Binary;

namespace Corvane.Core.Player;

/// <summary>Names a fact about a player that a segment's condition can compare.</summary>
[SerializableType]
public abstract class PlayerPropertyId
{
    public abstract string DisplayName { get; }
}

[SerializableType]
public abstract class TypedPlayerPropertyId<TValue> : PlayerPropertyId
{
    public abstract TValue GetTypedValueForPlayer(IPlayerModelBase player);
}

/// <summary>Deals all players evenly into subsets numbered from 1. Another modifier gives another, unrelated deal.</summary>
[SerializableDerived(100)]
public sealed class PlayerPropertyPlayerbaseSubsetNumber : TypedPlayerPropertyId<int>
{
    [Member(1)] public int NumSubsets = 1;
    [Member(2)] public uint Modifier;

    public override string DisplayName => "Player base subset";

    public override int GetTypedValueForPlayer(IPlayerModelBase player)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(NumSubsets);
        Span<byte> seed = stackalloc byte[sizeof(ulong) + sizeof(uint)];
        BinaryPrimitives.WriteUInt64LittleEndian(seed, player.PlayerId.Raw);
        BinaryPrimitives.WriteUInt32LittleEndian(seed[sizeof(ulong)..], Modifier);
        Span<byte> hash = stackalloc byte[Sha256.HashSize];
        Sha256.HashData(seed, hash);
        return 1 + (int)(BinaryPrimitives.ReadUInt64LittleEndian(hash) % (ulong)NumSubsets);
    }
}
