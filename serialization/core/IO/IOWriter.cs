using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace Corvane.Core.IO;

/// <summary>Appends values to a growing buffer. One that is reset and used again allocates nothing.</summary>
/// <remarks>
/// Every encoding is written by <see cref="Run"/>, and the methods here each reserve room for one value. Generated routines
/// reserve room for several values at once instead, so that the length stays in a register from one value to the next.
/// </remarks>
public sealed class IOWriter(int initialCapacity = 256)
{
    public const int MaxVarIntSize = 5;
    public const int MaxVarLongSize = 10;
    public const int MaxVarUInt128Size = 19;

    /// <summary>The most that a header takes: a wire type and a tag.</summary>
    public const int MaxHeaderSize = 1 + MaxVarIntSize;

    private const int NullLength = -1;

    /// <summary>Text up to this many characters is encoded straight into the buffer, and its count fixed up after.</summary>
    private const int MaxShortText = 127;

    private byte[] _buffer = new byte[initialCapacity];
    private int _length;
    private int _depth;

    public int Length => _length;

    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => WrittenSpan.ToArray();

    /// <summary>Empties the writer for the next value. A value whose writing failed part way is cleared this way too.</summary>
    public void Reset() => (_length, _depth) = (0, 0);

    /// <summary>Goes a level deeper until <see cref="Leave"/>, and refuses a depth that no reader would take back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Enter()
    {
        if (_depth == IOReader.MaxDepth)
        {
            throw SerializerErrors.NestedTooDeep(_length);
        }

        _depth++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Leave() => _depth--;

    /// <summary>Makes room for values that take at most so many bytes, to be written through the run until its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Run Reserve(int maxBytes)
    {
        if (_buffer.Length - _length < maxBytes)
        {
            Grow(maxBytes);
        }

        return new Run(this);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteByte(byte value)
    {
        var (buffer, length) = (_buffer, _length);
        if ((uint)length < (uint)buffer.Length)
        {
            buffer[length] = value;
            _length = length + 1;
        }
        else
        {
            Grow(1);
            _buffer[_length++] = value;
        }
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        var run = Reserve(bytes.Length);
        run.WriteBytes(bytes);
        run.End();
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteVarUInt(uint value)
    {
        var run = Reserve(MaxVarIntSize);
        run.WriteVarUInt(value);
        run.End();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteVarInt(int value)
    {
        var run = Reserve(MaxVarIntSize);
        run.WriteVarInt(value);
        run.End();
    }

    public void WriteVarLong(long value)
    {
        var run = Reserve(MaxVarLongSize);
        run.WriteVarLong(value);
        run.End();
    }

    public void WriteVarULong(ulong value)
    {
        var run = Reserve(MaxVarLongSize);
        run.WriteVarULong(value);
        run.End();
    }

    public void WriteVarUInt128(UInt128 value)
    {
        var run = Reserve(MaxVarUInt128Size);
        run.WriteVarUInt128(value);
        run.End();
    }

    public void WriteInt32(int value)
    {
        var run = Reserve(sizeof(int));
        run.WriteInt32(value);
        run.End();
    }

    public void WriteInt64(long value)
    {
        var run = Reserve(sizeof(long));
        run.WriteInt64(value);
        run.End();
    }

    public void WriteUInt128(UInt128 value)
    {
        var run = Reserve(2 * sizeof(long));
        run.WriteUInt128(value);
        run.End();
    }

    public void WriteGuid128(Guid128 value) => WriteUInt128(value.Value);

    public void WriteFloat(float value)
    {
        var run = Reserve(sizeof(float));
        run.WriteFloat(value);
        run.End();
    }

    public void WriteDouble(double value)
    {
        var run = Reserve(sizeof(double));
        run.WriteDouble(value);
        run.End();
    }

    public void WriteF32(F32 value) => WriteInt32(value.Raw);

    public void WriteF32Vec2(F32Vec2 value)
    {
        var run = Reserve(2 * sizeof(int));
        run.WriteF32Vec2(value);
        run.End();
    }

    public void WriteF32Vec3(F32Vec3 value)
    {
        var run = Reserve(3 * sizeof(int));
        run.WriteF32Vec3(value);
        run.End();
    }

    public void WriteF64(F64 value) => WriteInt64(value.Raw);

    public void WriteF64Vec2(F64Vec2 value)
    {
        var run = Reserve(2 * sizeof(long));
        run.WriteF64Vec2(value);
        run.End();
    }

    public void WriteF64Vec3(F64Vec3 value)
    {
        var run = Reserve(3 * sizeof(long));
        run.WriteF64Vec3(value);
        run.End();
    }

    /// <summary>
    /// Short text, which nearly all text is, is encoded once, straight into the buffer: its count takes one byte while the
    /// encoding has at most 63 bytes, and the encoding is moved up a byte in the rare case that it is longer.
    /// </summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteVarInt(NullLength);
            return;
        }

        if (value.Length > MaxShortText)
        {
            var length = Encoding.UTF8.GetByteCount(value);
            var run = Reserve(MaxVarIntSize + length);
            run.WriteVarInt(length);
            run.WriteUtf8(value);
            run.End();
            return;
        }

        var room = RoomFor(MaxVarIntSize + (MaxShortText * 3));
        Utf8.FromUtf16(value, room[1..], out _, out var written, replaceInvalidSequences: true);
        var count = (uint)(written << 1);
        if (count < 0x80)
        {
            room[0] = (byte)count;
            _length += 1 + written;
            return;
        }

        room.Slice(1, written).CopyTo(room[2..]);
        room[0] = (byte)(count | 0x80);
        room[1] = (byte)(count >> 7);
        _length += 2 + written;
    }

    public void WriteByteString(byte[]? value)
    {
        WriteVarInt(value?.Length ?? NullLength);
        WriteBytes(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> RoomFor(int maxBytes)
    {
        if (_buffer.Length - _length < maxBytes)
        {
            Grow(maxBytes);
        }

        return _buffer.AsSpan(_length);
    }

    private void Grow(int count) => Array.Resize(ref _buffer, int.Max(2 * _buffer.Length, checked(_length + count)));

    /// <summary>
    /// Values written into room that <see cref="Reserve"/> made for them. The writer learns of them at <see cref="End"/>, and
    /// nothing else may be written to it in between.
    /// </summary>
    /// <remarks>
    /// What is not inlined is static and is given the buffer and the length: a run whose address escaped would live in memory,
    /// and every byte would wait for the length to be stored and loaded again.
    /// </remarks>
    public ref struct Run
    {
        private readonly IOWriter _writer;
        private readonly byte[] _buffer;
        private int _length;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal Run(IOWriter writer)
        {
            _writer = writer;
            _buffer = writer._buffer;
            _length = writer._length;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly void End() => _writer._length = _length;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteByte(byte value) => _buffer[_length++] = value;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteBytes(ReadOnlySpan<byte> bytes)
        {
            bytes.CopyTo(_buffer.AsSpan(_length));
            _length += bytes.Length;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

        /// <summary>A member's wire type and tag. The tag is a constant, so all but the bytes it needs fall away.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteHeader(WireType wireType, int tag)
        {
            WriteByte((byte)wireType);
            WriteVarInt(tag);
        }

        // Nearly all tags, counts and values fit in one or two bytes.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteVarUInt(uint value)
        {
            if (value < 0x80)
            {
                WriteByte((byte)value);
            }
            else if (value < 0x4000)
            {
                WriteByte((byte)(value | 0x80));
                WriteByte((byte)(value >> 7));
            }
            else
            {
                _length += EncodeVarULong(_buffer, _length, value);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteVarInt(int value) => WriteVarUInt((uint)((value << 1) ^ (value >> 31)));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteVarLong(long value) => WriteVarULong((ulong)((value << 1) ^ (value >> 63)));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteVarULong(ulong value) => _length += EncodeVarULong(_buffer, _length, value);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteVarUInt128(UInt128 value) => _length += EncodeVarUInt128(_buffer, _length, value);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteInt32(int value)
        {
            BinaryPrimitives.WriteInt32BigEndian(_buffer.AsSpan(_length), value);
            _length += sizeof(int);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteInt64(long value)
        {
            BinaryPrimitives.WriteInt64BigEndian(_buffer.AsSpan(_length), value);
            _length += sizeof(long);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteUInt128(UInt128 value)
        {
            BinaryPrimitives.WriteUInt128BigEndian(_buffer.AsSpan(_length), value);
            _length += 2 * sizeof(long);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteGuid128(Guid128 value) => WriteUInt128(value.Value);

        // Unlike every other fixed-size value, the IEEE floats are little-endian.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteFloat(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(_length), value);
            _length += sizeof(float);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteDouble(double value)
        {
            BinaryPrimitives.WriteDoubleLittleEndian(_buffer.AsSpan(_length), value);
            _length += sizeof(double);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteF32(F32 value) => WriteInt32(value.Raw);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteF32Vec2(F32Vec2 value)
        {
            WriteInt32(value.RawX);
            WriteInt32(value.RawY);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteF32Vec3(F32Vec3 value)
        {
            WriteInt32(value.RawX);
            WriteInt32(value.RawY);
            WriteInt32(value.RawZ);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteF64(F64 value) => WriteInt64(value.Raw);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteF64Vec2(F64Vec2 value)
        {
            WriteInt64(value.RawX);
            WriteInt64(value.RawY);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void WriteF64Vec3(F64Vec3 value)
        {
            WriteInt64(value.RawX);
            WriteInt64(value.RawY);
            WriteInt64(value.RawZ);
        }

        internal void WriteUtf8(string value) => _length += Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_length));

        private static int EncodeVarULong(byte[] buffer, int at, ulong value)
        {
            var start = at;
            for (; value >= 0x80; value >>= 7)
            {
                buffer[at++] = (byte)(value | 0x80);
            }

            buffer[at++] = (byte)value;
            return at - start;
        }

        private static int EncodeVarUInt128(byte[] buffer, int at, UInt128 value)
        {
            var start = at;
            for (; value > ulong.MaxValue; value >>= 7)
            {
                buffer[at++] = (byte)(value | 0x80);
            }

            return at - start + EncodeVarULong(buffer, at, (ulong)value);
        }
    }
}
