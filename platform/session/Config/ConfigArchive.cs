/*
 * The constructor sorts the entries, writes them into one body of length-prefixed fields and
 * hashes that body as Version. ToBytes puts a header with the hash before the compressed body, and
 * FromBytes undoes this and checks the hash. The hash covers the uncompressed body, so the
 * compression has no part in the version.
 */
using System.Buffers.Binary;
using System.Text;

namespace MossLantern.Session.Config;

/// <summary>
/// Named byte strings in one file. Its version is the hash of its entries, so equal content has an equal version.
/// </summary>
public sealed class ConfigArchive
{
    public const int MaxSize = 64 << 20;

    private const byte FormatVersion = 1;
    private const int VersionOffset = 5;
    /// <summary>
    /// Four magic bytes and the format byte precede the 16 bytes of hash, so the compressed body
    /// starts at 21.
    /// </summary>
    private const int HeaderSize = VersionOffset + 16;

    private readonly byte[] _body;

    public ConfigArchive(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        // Ordinal sorting makes the body, and so the version, independent of the order given. A
        // repeated name throws. The value arrays are kept, not copied, so a later change to one
        // would not reach Version.
        Entries = new SortedDictionary<string, byte[]>(entries.ToDictionary(), StringComparer.Ordinal);
        _body = WriteBody(Entries);
        Version = ContentHash.Compute(_body);
    }

    public IReadOnlyDictionary<string, byte[]> Entries { get; }

    public ContentHash Version { get; }

    private static ReadOnlySpan<byte> Magic => "MLCA"u8;

    /// <exception cref="InvalidDataException">The bytes are not an archive, or not the one that they claim to be.</exception>
    public static ConfigArchive FromBytes(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.AsSpan().StartsWith(Magic) || bytes[Magic.Length] != FormatVersion)
        {
            throw new InvalidDataException($"Not a configuration archive of format {FormatVersion}");
        }

        var body = Deflate.Decompress(bytes[HeaderSize..], MaxSize);
        if (ContentHash.Compute(body).Value != BinaryPrimitives.ReadUInt128BigEndian(bytes.AsSpan(VersionOffset)))
        {
            throw new InvalidDataException("The configuration archive does not match its own hash");
        }

        // The constructor sorts and hashes anew, so Version comes from the entries rather than
        // from the header.
        return new ConfigArchive(ReadBody(body));
    }

    public byte[] ToBytes()
    {
        byte[] bytes = [.. Magic, FormatVersion, .. new byte[HeaderSize - VersionOffset], .. Deflate.Compress(_body)];
        BinaryPrimitives.WriteUInt128BigEndian(bytes.AsSpan(VersionOffset), Version.Value);
        return bytes;
    }

    private static byte[] WriteBody(IReadOnlyDictionary<string, byte[]> entries)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[sizeof(int)];
        foreach (var field in entries.SelectMany(entry => new[] { Encoding.UTF8.GetBytes(entry.Key), entry.Value }))
        {
            // Name and value alternate, with no count: "ab" with 3 bytes of value takes 4 + 2 + 4
            // + 3 = 13 bytes.
            BinaryPrimitives.WriteInt32BigEndian(length, field.Length);
            body.Write(length);
            body.Write(field);
        }

        return body.ToArray();
    }

    private static Dictionary<string, byte[]> ReadBody(ReadOnlySpan<byte> body)
    {
        Dictionary<string, byte[]> entries = [];
        while (!body.IsEmpty)
        {
            var name = Encoding.UTF8.GetString(ReadField(ref body));
            if (!entries.TryAdd(name, ReadField(ref body).ToArray()))
            {
                throw new InvalidDataException($"The configuration archive holds '{name}' twice");
            }
        }

        return entries;
    }

    private static ReadOnlySpan<byte> ReadField(scoped ref ReadOnlySpan<byte> body)
    {
        // Subtracting from the body's length, instead of adding to the one read, keeps a huge
        // length from overflowing the check.
        if (!BinaryPrimitives.TryReadInt32BigEndian(body, out var length) || length < 0 || length > body.Length - sizeof(int))
        {
            throw new InvalidDataException("An entry runs past the end of the configuration archive");
        }

        var field = body.Slice(sizeof(int), length);
        // Moving the caller's span on lets ReadBody call this for the name, then the value, until
        // nothing is left.
        body = body[(sizeof(int) + length)..];
        return field;
    }
}
