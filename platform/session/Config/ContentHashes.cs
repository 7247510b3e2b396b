using System.Buffers.Binary;
using System.Security.Cryptography;

namespace MossLantern.Session.Config;

/// <summary>Content is named by the first 128 bits of its SHA-256, so that a download can be checked against its name.</summary>
public static class ContentHashes
{
    public static ContentHash Of(ReadOnlySpan<byte> bytes) => new(BinaryPrimitives.ReadUInt128BigEndian(SHA256.HashData(bytes)));

    /// <summary>The hash as 32 lower-case hexadecimal digits, which are safe in any path or address.</summary>
    public static string ToFileName(this ContentHash hash) => hash.Value.ToString("x32");
}
