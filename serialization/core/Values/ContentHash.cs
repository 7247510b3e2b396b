using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Corvane.Core;

/// <summary>Names a version of some content by the first 128 bits of its SHA-256. Zero means no content.</summary>
[SerializableType]
public readonly record struct ContentHash([property: Member(1)] UInt128 Value)
{
    public static ContentHash None => default;

    public static ContentHash Compute(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadUInt128BigEndian(SHA256.HashData(bytes)));

    public override string ToString() => $"{Value.High:X16}-{Value.Low:X16}";
}
