/*
 * Names the compression algorithms and packs a set of them into one 32-bit mask. Adding and
 * testing go through the same bit mapping, which yields 0 for a value that has no place.
 */
namespace Corvane.Core;

[SerializableType]
public enum CompressionAlgorithm
{
    None = 0,
    Deflate = 1,
}

/// <summary>Holds algorithm n as bit n - 1, so <see cref="CompressionAlgorithm.None"/> cannot be a member.</summary>
[SerializableType]
public struct CompressionAlgorithmSet
{
    private const int Capacity = 32;

    [Member(1)] internal uint _flags;

    public static CompressionAlgorithmSet Of(CompressionAlgorithm algorithm) => default(CompressionAlgorithmSet).With(algorithm);

    public readonly bool Contains(CompressionAlgorithm algorithm) => (_flags & Bit(algorithm)) != 0;

    public readonly CompressionAlgorithmSet With(CompressionAlgorithm algorithm) =>
        Bit(algorithm) is var bit and not 0
            ? new() { _flags = _flags | bit }
            : throw new ArgumentOutOfRangeException(nameof(algorithm), algorithm, "Only the algorithms 1 to 32 fit in a set");

    /// <summary>
    /// Deflate (1) gives 1u &lt;&lt; 0 = 1, and 32 gives the top bit. None gives 0, so Contains
    /// answers false where With throws.
    /// </summary>
    private static uint Bit(CompressionAlgorithm algorithm) =>
        (int)algorithm is >= 1 and <= Capacity and var n ? 1u << (n - 1) : 0;
}
