using System.Buffers.Binary;

namespace Corvane.Core;

/// <summary>Names a version of some content by the first 128 bits of its SHA-256. Zero means no content.</summary>
[SerializableType]
public readonly record struct ContentHash([property: Member(1)] UInt128 Value)
{
    public static ContentHash None => default;

    public static ContentHash Compute(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashSize];
        Sha256.HashData(bytes, hash);
        return new(BinaryPrimitives.ReadUInt128BigEndian(hash));
    }

    public override string ToString() => $"{Value.High:X16}-{Value.Low:X16}";
}
