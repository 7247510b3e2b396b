using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Corvane.Core.IO;

/// <summary>Reads what an <see cref="IOWriter"/> wrote, trusting no length that the input gives.</summary>
/// <remarks>
/// Generated routines read a record's members through a <see cref="Run"/>, which keeps the position in a register, and hand the
/// position back to the reader before they call anything that reads through the reader itself.
/// </remarks>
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

    /// <summary>How many levels of nested values are being read.</summary>
    public int Depth => _depth;

    /// <summary>Enters one more level of nested values, until <see cref="Leave"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Enter()
    {
        if (_depth == MaxDepth)
        {
            throw SerializerErrors.NestedTooDeep(Offset);
        }

        _depth++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Leave() => _depth--;

    /// <summary>Goes back up to a depth after a value whose reading failed part way, so that what follows it can be read.</summary>
    public void Unwind(int depth) => _depth = int.Min(_depth, depth);

    /// <summary>Starts reading through a run, which holds the position until its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Run Begin() => new(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte ReadByte()
    {
        var position = _position;
        if (position < _end)
        {
            _position = position + 1;
            return _buffer[position];
        }

        return FailAtEnd();
    }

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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadVarUInt()
    {
        var run = Begin();
        var value = run.ReadVarUInt();
        run.End();
        return value;
    }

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
        var run = Begin();
        var value = run.ReadVarInt();
        run.End();
        return value;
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

    public string? ReadString(int maxSize) => TryReadUtf8(maxSize, out var text) ? DecodeUtf8(text) : null;

    /// <summary>The bytes of text, checked as <see cref="ReadString"/> checks them but not decoded; false for null text.</summary>
    public bool TryReadUtf8(int maxSize, out ReadOnlySpan<byte> text)
    {
        var size = ReadVarInt();
        if ((uint)size <= (uint)int.Min(maxSize, Remaining))
        {
            text = new ReadOnlySpan<byte>(_buffer, _position, size);
            _position += size;
            return true;
        }

        text = size == -1 ? default : throw InvalidTextSize(size, maxSize);
        return size >= 0;
    }

    public byte[]? ReadByteString(int maxSize) => ReadVarInt() switch
    {
        < 0 => null,
        var length when length > Remaining =>
            throw new IODecodingError($"Byte array larger than remaining input: length={length}, remaining={Remaining})"),
        var length when length > maxSize =>
            throw new IODecodingError($"Deserialized byte array too large: {length} (max={maxSize})"),
        var length => ReadBytes(length).ToArray(),
    };

    private IODecodingError InvalidTextSize(int size, int maxSize) => size switch
    {
        < 0 => new IODecodingError($"Invalid String size: {size}"),
        _ when size > maxSize => new IODecodingError($"String size too large: {size} (max={maxSize})"),
        _ => new IODecodingError($"String size larger than remaining input: size={size}, remaining={Remaining})"),
    };

    private static byte FailAtEnd() => throw new IODecodingError("ReadByte(): reading past end-of-buffer");

    /// <summary>Decodes text as <see cref="ReadString"/> does, refusing bytes that are not UTF-8.</summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes)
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

    /// <summary>A varint that a run could not take in one or two bytes, read again from the offset of its first byte.</summary>
    private uint ReadLongVarUInt(int start)
    {
        _position = _start + start;
        return TryReadGroups(bits: 5 * 7, out var value)
            ? (uint)value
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

    /// <summary>
    /// Reads with the position held in a register rather than in the reader, until <see cref="End"/> hands it back. Nothing
    /// may read through the reader in between. Every error hands the position back first, so that its offset is right.
    /// </summary>
    /// <remarks>
    /// What is not inlined is static and is given the position: a run whose address escaped would live in memory, and every
    /// byte would wait for the position to be stored and loaded again.
    /// </remarks>
    public ref struct Run
    {
        private readonly IOReader _reader;
        private readonly byte[] _buffer;
        private readonly int _end;
        private int _position;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal Run(IOReader reader)
        {
            _reader = reader;
            _buffer = reader._buffer;
            _end = reader._end;
            _position = reader._position;
        }

        /// <summary>Bytes consumed so far, as the reader's <see cref="IOReader.Offset"/> would count them.</summary>
        public readonly int Offset
        {
            // A call would take the run's address, and so keep its position in memory for the whole routine.
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => _position - _reader._start;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly void End() => _reader._position = _position;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public byte ReadByte()
        {
            var position = _position;
            if (position < _end)
            {
                _position = position + 1;

                // The end lies within the buffer, so the position is checked already.
                return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), position);
            }

            return FailAtEnd();
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool ReadBool() => ReadByte() != 0;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public WireType ReadWireType() => (WireType)ReadByte();

        // Nearly all tags, counts and values fit in one or two bytes.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint ReadVarUInt()
        {
            var first = ReadByte();
            if (first < 0x80)
            {
                return first;
            }

            if (_position < _end && Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), _position) is < 0x80 and var second)
            {
                _position++;
                return (first & 0x7Fu) | ((uint)second << 7);
            }

            var read = ReadLongVarUInt(_reader, _position - 1);
            _position = (int)(read >> 32);
            return (uint)read;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int ReadVarInt()
        {
            var zigzag = ReadVarUInt();
            return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
        }

        /// <summary>
        /// Takes a member's header if it comes next: one comparison, where reading the wire type and the tag and choosing the
        /// member by its tag would take many. The tag is a constant, so the header's bytes are worked out when this is compiled.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool TryHeader(WireType wireType, int tag)
        {
            var zigzag = (uint)tag << 1;
            if (zigzag >= 0x4000 || _end - _position < sizeof(uint))
            {
                return false;
            }

            var (tagBytes, size) = zigzag < 0x80 ? (zigzag, 2) : ((zigzag & 0x7F) | 0x80 | ((zigzag >> 7) << 8), 3);
            var mask = size == 2 ? 0xFFFFu : 0xFFFFFFu;
            var next = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), _position));
            if (((BitConverter.IsLittleEndian ? next : BinaryPrimitives.ReverseEndianness(next)) & mask)
                != ((uint)wireType | (tagBytes << 8)))
            {
                return false;
            }

            _position += size;
            return true;
        }

        /// <summary>Compares a member's wire type with the one that its type travels as.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly void ExpectWireType(Type type, WireType encountered, WireType expected)
        {
            if (encountered != expected)
            {
                FailWireType(_reader, _position, type, encountered, expected);
            }
        }

        /// <summary>A varint of more than one byte, and the position after it in the high half.</summary>
        private static ulong ReadLongVarUInt(IOReader reader, int position)
        {
            var value = reader.ReadLongVarUInt(position - reader._start);
            return value | ((ulong)(uint)reader._position << 32);
        }

        [DoesNotReturn]
        private static void FailWireType(IOReader reader, int position, Type type, WireType encountered, WireType expected)
        {
            reader._position = position;
            TaggedWire.OnExpectWireTypeFail(reader, type, encountered, expected);
        }
    }
}
