using System.Diagnostics.CodeAnalysis;

namespace Corvane.Core.Serialization;

/// <summary>The pieces of the tagged format that all generated routines share: headers, counts, checks and skipping.</summary>
public static class TaggedWire
{
    /// <summary>The count that stands for a null collection, map or table.</summary>
    public const int NullCount = -1;

    public static void WriteWireType(IOWriter writer, WireType wireType) => writer.WriteByte((byte)wireType);

    public static WireType ReadWireType(IOReader reader) => (WireType)reader.ReadByte();

    public static void WriteWireTypeAndTag(IOWriter writer, WireType wireType, int tag)
    {
        writer.WriteByte((byte)wireType);
        writer.WriteVarInt(tag);
    }

    public static int ReadTagId(IOReader reader) => reader.ReadVarInt();

    public static void ExpectWireType(IOReader reader, Type type, WireType encountered, WireType expected)
    {
        if (encountered != expected)
        {
            OnExpectWireTypeFail(reader, type, encountered, expected);
        }
    }

    [DoesNotReturn]
    public static void OnExpectWireTypeFail(IOReader reader, Type type, WireType encountered, WireType expected) =>
        throw new WireTypeMismatchDeserializationException(type, encountered, expected, reader.Offset);

    public static TId? ReadStringId<TId>(IOReader reader)
        where TId : TypedStringId<TId> =>
        reader.TryReadUtf8(SerializationContext.MaxStringSize, out var text) ? TypedStringId<TId>.FromUtf8(text) : null;

    /// <summary>Refuses a count that no reader would take back, so that such data is never stored.</summary>
    public static void WriteCount(IOWriter writer, int count) => writer.WriteVarInt(CheckCount(count));

    public static int ReadCount(IOReader reader) => CheckCount(reader.ReadVarInt());

    /// <summary>The room to reserve for a count just read: every element takes a byte, so no more than the input left.</summary>
    public static int Capacity(IOReader reader, int count) => int.Min(count, reader.Remaining);

    public static void AddPair<TKey, TValue>(IDictionary<TKey, TValue> map, TKey key, TValue value)
    {
        if (!map.TryAdd(key, value))
        {
            throw new ArgumentException($"Key already exists: '{key}'");
        }
    }

    /// <summary>
    /// Looks up the item of a member that is typed as the item itself, and so cannot wait for the resolve pass.
    /// </summary>
    public static TItem ResolveItem<TItem>(in SerializationContext context, object key)
        where TItem : class, ConfigItem =>
        context.Resolver is { } resolver ? resolver.Resolve<TItem>(key) : throw SerializerErrors.NoResolver(typeof(TItem), key);

    /// <summary>Skips one value, whose wire-type byte was the last byte read.</summary>
    public static void SkipWireType(IOReader reader, WireType wireType) => Skip(reader, wireType, reader.Offset - 1);

    /// <summary>Skips the value of a member whose wire-type byte, before its tag, is at <paramref name="wireTypeOffset"/>.</summary>
    public static void SkipMember(IOReader reader, WireType wireType, int wireTypeOffset) =>
        Skip(reader, wireType, wireTypeOffset);

    /// <summary>Goes back to where a value began and returns its bytes, leaving the reader just after it.</summary>
    public static byte[] ReadBytesForWireObjectStartingAt(IOReader reader, WireType wireType, int startOffset)
    {
        reader.Seek(startOffset);
        SkipWireType(reader, wireType);
        var length = reader.Offset - startOffset;
        reader.Seek(startOffset);
        return reader.ReadBytes(length).ToArray();
    }

    /// <param name="wireTypeOffset">Where the wire-type byte is, which an error about it names.</param>
    private static void Skip(IOReader reader, WireType wireType, int wireTypeOffset)
    {
        switch (wireType)
        {
            case WireType.Null:
                break;
            case WireType.VarInt:
                reader.ReadVarULong();
                break;
            case WireType.VarInt128:
                reader.ReadVarUInt128();
                break;
            case WireType.String or WireType.Bytes:
                reader.Skip(int.Max(reader.ReadVarInt(), 0));
                break;
            case WireType.AbstractStruct:
                SkipMembers(reader, isPresent: reader.ReadVarInt() != 0);
                break;
            case WireType.NullableStruct:
                SkipMembers(reader, isPresent: reader.ReadByte() != 0);
                break;
            case WireType.Struct:
                SkipMembers(reader, isPresent: true);
                break;
            case WireType.ValueCollection or WireType.KeyValueCollection:
                SkipElements(reader, isMap: wireType == WireType.KeyValueCollection);
                break;
            case (>= WireType.NullableVarInt and <= WireType.NullableFloat64) or WireType.NullableGuid128:
                Skip(reader, reader.ReadVarInt() != 0 ? wireType.UnwrapNullable() : WireType.Null, wireTypeOffset);
                break;
            default:
                reader.Skip(FixedSize(wireType, wireTypeOffset));
                break;
        }
    }

    private static int CheckCount(int count) =>
        count is >= NullCount and <= SerializationContext.MaxCollectionSize
            ? count
            : throw SerializerErrors.InvalidCollectionSize(count);

    private static int FixedSize(WireType wireType, int wireTypeOffset) => wireType switch
    {
        WireType.F32 or WireType.Float32 => 4,
        WireType.F32Vec2 or WireType.F64 or WireType.Float64 => 8,
        WireType.F32Vec3 => 12,
        WireType.F64Vec2 or WireType.Guid128 => 16,
        WireType.F64Vec3 => 24,
        _ => throw new SerializerException($"Unknown wire type at offset {wireTypeOffset}: {wireType}"),
    };

    private static void SkipMembers(IOReader reader, bool isPresent)
    {
        if (!isPresent)
        {
            return;
        }

        reader.Enter();
        for (var at = reader.Offset; ReadWireType(reader) is var wireType and not WireType.EndStruct; at = reader.Offset)
        {
            ReadTagId(reader);
            Skip(reader, wireType, at);
        }

        reader.Leave();
    }

    private static void SkipElements(IOReader reader, bool isMap)
    {
        var count = reader.ReadVarInt();
        if (count < 0)
        {
            return;
        }

        var firstAt = reader.Offset;
        var first = ReadWireType(reader);
        var second = isMap ? ReadWireType(reader) : WireType.Null;
        if (count > reader.Remaining)
        {
            throw new IODecodingError($"Collection larger than remaining input: count={count}, remaining={reader.Remaining}");
        }

        // Null elements take no bytes: looping over them would let a short input buy a long wait.
        if (first == WireType.Null && second == WireType.Null)
        {
            return;
        }

        reader.Enter();
        for (var i = 0; i < count; i++)
        {
            Skip(reader, first, firstAt);
            Skip(reader, second, firstAt + 1);
        }

        reader.Leave();
    }
}
