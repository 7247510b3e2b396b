using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Corvane.Core.IO;

/// <summary>Reads what an <see cref="IOWriter"/> wrote, trusting no length that the input gives.</summary>
public sealed class IOReader
{
    /// <summary>Several times deeper than any real record, and far too shallow to overflow the stack.</summary>
    public const int MaxDepth = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // A plain array, because asking a memory for its span costs more than reading the byte.
    private readonly byte[] _buffer;
    private readonly int _start;
    private readonly int _end;
    private int _position;
    private int _depth;

    public IOReader(ReadOnlyMemory<byte> input)
    {
        var segment = MemoryMarshal.TryGetArray(input, out var backing) ? backing : input.ToArray();
        _buffer = segment.Array!;
        _start = _position = segment.Offset;
        _end = segment.Offset + segment.Count;
    }

    public IOReader(byte[] input)
        : this(input.AsMemory())
    {
    }

    /// <summary>Several segments are joined once, so that no value has to be decoded across a seam.</summary>
    public IOReader(ReadOnlySequence<byte> input)
        : this(input.IsSingleSegment ? input.First : input.ToArray())
    {
    }

    public int Offset => _position - _start;

    public int Remaining => _end - _position;

    public void Seek(int offset)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offset, _end - _start);
        _position = _start + offset;
    }

    public void Skip(int count) => ReadBytes(count);

    /// <summary>Enters one more level of nested values, until the result is disposed.</summary>
    public Nesting Nest() => new(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte ReadByte() => _position < _end ? _buffer[_position++] : FailAtEnd();

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if ((uint)count > (uint)Remaining)
        {
            throw new IODecodingError("ReadAll(): reading past end-of-buffer");
        }

        _position += count;
        return new ReadOnlySpan<byte>(_buffer, _position - count, count);
    }

    public bool ReadBool() => ReadByte() != 0;

    // Most tags, counts and values fit in one byte.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadVarUInt() => ReadByte() is var first && first < 0x80 ? first : ReadRestOfVarUInt(first);

    public ulong ReadVarULong() =>
        TryReadGroups(bits: 64, out var value)
            ? value
            : throw new IODecodingError($"Invalid varlong found in IOBuffer (at offset {Offset})");

    public UInt128 ReadVarUInt128()
    {
        UInt128 value = 0;
        for (var shift = 0; shift < 128; shift += 7)
        {
            var group = ReadByte();
            value |= (UInt128)(group & 0x7F) << shift;
            if (group < 0x80)
            {
                return value;
            }
        }

        throw new IODecodingError($"Invalid VarUInt128 found in IOBuffer (at offset {Offset})");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadVarInt()
    {
        var zigzag = ReadVarUInt();
        return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
    }

    public long ReadVarLong()
    {
        var zigzag = ReadVarULong();
        return (long)(zigzag >> 1) ^ -(long)(zigzag & 1);
    }

    public int ReadInt32() => BinaryPrimitives.ReadInt32BigEndian(ReadBytes(sizeof(int)));

    public long ReadInt64() => BinaryPrimitives.ReadInt64BigEndian(ReadBytes(sizeof(long)));

    public UInt128 ReadUInt128() => BinaryPrimitives.ReadUInt128BigEndian(ReadBytes(2 * sizeof(long)));

    public Guid128 ReadGuid128() => new(ReadUInt128());

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(ReadBytes(sizeof(float)));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(ReadBytes(sizeof(double)));

    public F32 ReadF32() => new(ReadInt32());

    public F32Vec2 ReadF32Vec2() => new(ReadInt32(), ReadInt32());

    public F32Vec3 ReadF32Vec3() => new(ReadInt32(), ReadInt32(), ReadInt32());

    public F64 ReadF64() => new(ReadInt64());

    public F64Vec2 ReadF64Vec2() => new(ReadInt64(), ReadInt64());

    public F64Vec3 ReadF64Vec3() => new(ReadInt64(), ReadInt64(), ReadInt64());

    public string? ReadString(int maxSize) => ReadVarInt() switch
    {
        -1 => null,
        < 0 and var size => throw new IODecodingError($"Invalid String size: {size}"),
        var size when size > maxSize => throw new IODecodingError($"String size too large: {size} (max={maxSize})"),
        var size when size > Remaining =>
            throw new IODecodingError($"String size larger than remaining input: size={size}, remaining={Remaining})"),
        var size => Decode(ReadBytes(size)),
    };

    public byte[]? ReadByteString(int maxSize) => ReadVarInt() switch
    {
        < 0 => null,
        var length when length > Remaining =>
            throw new IODecodingError($"Byte array larger than remaining input: length={length}, remaining={Remaining})"),
        var length when length > maxSize =>
            throw new IODecodingError($"Deserialized byte array too large: {length} (max={maxSize})"),
        var length => ReadBytes(length).ToArray(),
    };

    private static byte FailAtEnd() => throw new IODecodingError("ReadByte(): reading past end-of-buffer");

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException error)
        {
            var endsInsideCharacter = Rune.DecodeLastFromUtf8(bytes, out _, out _) == OperationStatus.NeedMoreData;
            var message = endsInsideCharacter ? "ReadString(): string did not terminate properly" : error.Message;
            throw new IODecodingError(message, error);
        }
    }

    private uint ReadRestOfVarUInt(byte first)
    {
        var start = Offset - 1;
        return TryReadGroups(bits: 32 - 7, out var rest)
            ? (first & 0x7Fu) | ((uint)rest << 7)
            : throw new IODecodingError($"Invalid varint found in IOBuffer (at offset {start})");
    }

    private bool TryReadGroups(int bits, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < bits; shift += 7)
        {
            var group = ReadByte();
            value |= (ulong)(group & 0x7F) << shift;
            if (group < 0x80)
            {
                return true;
            }
        }

        return false;
    }

    public readonly ref struct Nesting
    {
        private readonly IOReader _reader;

        internal Nesting(IOReader reader)
        {
            if (reader._depth == MaxDepth)
            {
                throw SerializerErrors.NestedTooDeep(reader.Offset);
            }

            _reader = reader;
            reader._depth++;
        }

        public void Dispose() => _reader._depth--;
    }
}
