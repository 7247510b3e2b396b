using System.IO.Compression;

namespace Corvane.Core;

/// <summary>Raw deflate (RFC 1951), with no header or checksum.</summary>
public static class Deflate
{
    private const int ChunkSize = 16 * 1024;

    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        using var output = new MemoryStream();
        using (var deflater = new DeflateStream(output, CompressionLevel.Optimal))
        {
            deflater.Write(bytes);
        }

        return output.ToArray();
    }

    /// <summary>
    /// A kilobyte of input can inflate to a megabyte, so every caller must say how much it is prepared to take.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is corrupt, or inflates to more than the limit.</exception>
    public static byte[] Decompress(ReadOnlySpan<byte> bytes, int limit)
    {
        using var inflater = new DeflateStream(new MemoryStream(bytes.ToArray()), CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> chunk = stackalloc byte[ChunkSize];
        while (inflater.Read(chunk) is var count and > 0)
        {
            if (output.Length + count > limit)
            {
                throw new InvalidDataException($"Compressed data inflates to more than the {limit} bytes allowed");
            }

            output.Write(chunk[..count]);
        }

        return output.ToArray();
    }
}
