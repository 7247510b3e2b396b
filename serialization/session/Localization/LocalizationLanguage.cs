using Corvane.Core.IO;

namespace Corvane.Core.Localization;

/// <summary>
/// One language's translations. Its blob is either a plain <see cref="BinaryV1"/> value, or a marker byte, the schema version
/// and the compression algorithm followed by that value deflated.
/// </summary>
public sealed class LocalizationLanguage(LanguageId languageId, IReadOnlyDictionary<TranslationId, string> translations)
{
    /// <summary>Far above any real language, and far below what would exhaust the device's memory.</summary>
    public const int MaxInflatedSize = 16 * 1024 * 1024;

    private const byte PlainMarker = (byte)WireType.NullableStruct;
    private const byte CompressedMarker = 255;
    private const int SchemaVersion = 1;

    public LanguageId LanguageId { get; } = languageId;

    public IReadOnlyDictionary<TranslationId, string> Translations { get; } = translations;

    /// <exception cref="InvalidDataException">The blob has neither form, is too large, or holds another language.</exception>
    public static LocalizationLanguage FromBytes(ITypeSerializer serializer, LanguageId languageId, byte[] bytes)
    {
        var plain = bytes switch
        {
            [] => throw new InvalidDataException($"The blob of language '{languageId}' is empty"),
            [PlainMarker, ..] => bytes,
            [CompressedMarker, ..] => Inflate(bytes),
            [var first, ..] => throw new InvalidDataException(
                $"Expected {nameof(bytes)} to start with either byte {PlainMarker} "
                + $"({nameof(WireType)}.{WireType.NullableStruct}) or {CompressedMarker}, but it starts with {first}"),
        };

        var stored = serializer.Deserialize<BinaryV1?>(plain, SerializationFlags.IncludeAll, resolver: null);
        if (stored?.LanguageId != languageId)
        {
            throw new InvalidDataException($"Language '{languageId}' was specified, but blob contains '{stored?.LanguageId}'");
        }

        return new LocalizationLanguage(languageId, stored.Translations ?? []);
    }

    public byte[] ToBytes(ITypeSerializer serializer, CompressionAlgorithm compression = CompressionAlgorithm.Deflate)
    {
        var stored = new BinaryV1 { LanguageId = LanguageId, Translations = new(Translations) };
        var plain = serializer.Serialize(stored, SerializationFlags.IncludeAll);
        if (compression == CompressionAlgorithm.None)
        {
            return plain;
        }

        var header = new IOWriter();
        header.WriteByte(CompressedMarker);
        header.WriteVarInt(SchemaVersion);
        header.WriteVarInt((int)CompressionAlgorithm.Deflate);
        return [.. header.WrittenSpan, .. Deflate.Compress(plain)];
    }

    /// <summary>The translation, or the id's own text where the language has none.</summary>
    public string Translate(TranslationId id) => Translations.GetValueOrDefault(id) ?? id.Value;

    private static byte[] Inflate(byte[] bytes)
    {
        var reader = new IOReader(bytes);
        reader.ReadByte();
        var schemaVersion = reader.ReadVarInt();
        if (schemaVersion != SchemaVersion)
        {
            throw new InvalidDataException($"Invalid schema version: {schemaVersion}");
        }

        var compression = (CompressionAlgorithm)reader.ReadVarInt();
        if (compression != CompressionAlgorithm.Deflate)
        {
            throw new InvalidDataException($"Invalid compression algorithm {compression}");
        }

        return Deflate.Decompress(bytes.AsSpan(reader.Offset), MaxInflatedSize);
    }

    [SerializableType]
    public sealed class BinaryV1
    {
        [Member(1)] public LanguageId? LanguageId;
        [Member(2)] public OrderedDictionary<TranslationId, string>? Translations;
    }
}
