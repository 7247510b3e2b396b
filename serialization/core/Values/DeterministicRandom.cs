namespace Corvane.Core;

/// <summary>
/// The generator that is stored in the player model. The server replays every draw, so none of this arithmetic may change,
/// not even where it could be better.
/// </summary>
[SerializableType]
public sealed class DeterministicRandom
{
    private const ulong Multiplier = 0x5851F42D4C957F2D;
    private const ulong Increment = 0x14057B7EF767814F;
    private const ulong SeedAddend = unchecked(Increment * (Multiplier + 1));

    [Member(1)] internal ulong _state;

    public DeterministicRandom()
    {
    }

    public DeterministicRandom(ulong seed) => _state = (seed * Multiplier) + SeedAddend;

    public DeterministicRandom(DeterministicRandom other) => _state = other._state;

    public static DeterministicRandom CreateFromSeed(ulong seed) => new(seed);

    /// <summary>
    /// A generator for a new player, from 64 bits that differ at each start. Nothing depends on their being secret, so they come
    /// from the runtime's shared generator, which the system seeds, and not from the cryptography library.
    /// </summary>
    public static DeterministicRandom CreateNew()
    {
        Span<byte> seed = stackalloc byte[sizeof(ulong)];
        Random.Shared.NextBytes(seed);
        return new(BitConverter.ToUInt64(seed));
    }

    public uint NextUInt()
    {
        var old = _state;
        _state = (old * Multiplier) + Increment;
        var bits = (uint)((old ^ (old >> 18)) >> 27);
        var rotation = (int)(old >> 59);

        // A sum, not a rotation: at a rotation of 0 the bits are doubled.
        return (bits >> rotation) + (bits << ((32 - rotation) & 31));
    }

    public int NextInt() => (int)(NextUInt() >> 1);

    public int NextInt(int maxExclusive) =>
        maxExclusive > 0
            ? NextInt() % maxExclusive
            : throw new ArgumentException("Argument must be greater than zero", nameof(maxExclusive));

    public bool NextBool() => NextUInt() >> 31 != 0;

    public ulong NextULong() => ((ulong)NextUInt() << 32) | NextUInt();

    public float NextFloat() => (float)double.ScaleB(NextUInt(), -32);

    public void ShuffleInPlace<T>(IList<T> items)
    {
        for (var i = 0; i < items.Count - 1; i++)
        {
            var j = i + NextInt(items.Count - i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}

public static class EnumerableExtensions
{
    public static T[] Shuffle<T>(this IEnumerable<T> source, DeterministicRandom random)
    {
        var items = source.ToArray();
        random.ShuffleInPlace(items);
        return items;
    }
}
