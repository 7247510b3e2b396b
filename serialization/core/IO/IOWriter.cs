using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Corvane.Core.IO;

/// <summary>Appends values to a growing buffer. One that is reset and used again allocates nothing.</summary>
public sealed class IOWriter(int initialCapacity = 256)
{
    private const int MaxVarIntSize = 10;
    private const int NullLength = -1;

    private byte[] _buffer = new byte[initialCapacity];
    private int _depth;

    public int Length { get; private set; }

    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, Length);

    public byte[] ToArray() => WrittenSpan.ToArray();

    public void Reset() => Length = 0;

    /// <summary>Goes a level deeper until disposed, and refuses a depth that no reader would take back.</summary>
    public Nesting Nest() => new(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteByte(byte value)
    {
        if (Length == _buffer.Length)
        {
            Reserve(1);
        }

        _buffer[Length++] = value;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Append(bytes.Length));

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    // Most tags, counts and values fit in one byte.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteVarUInt(uint value)
    {
        if (value < 0x80)
        {
            WriteByte((byte)value);
        }
        else
        {
            WriteVarULong(value);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteVarInt(int value) => WriteVarUInt((uint)((value << 1) ^ (value >> 31)));

    public void WriteVarLong(long value) => WriteVarULong((ulong)((value << 1) ^ (value >> 63)));

    public void WriteVarULong(ulong value)
    {
        Reserve(MaxVarIntSize);
        for (; value >= 0x80; value >>= 7)
        {
            _buffer[Length++] = (byte)(value | 0x80);
        }

        _buffer[Length++] = (byte)value;
    }

    public void WriteVarUInt128(UInt128 value)
    {
        for (; value > ulong.MaxValue; value >>= 7)
        {
            WriteByte((byte)(value | 0x80));
        }

        WriteVarULong((ulong)value);
    }

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32BigEndian(Append(sizeof(int)), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64BigEndian(Append(sizeof(long)), value);

    public void WriteUInt128(UInt128 value) => BinaryPrimitives.WriteUInt128BigEndian(Append(2 * sizeof(long)), value);

    public void WriteGuid128(Guid128 value) => WriteUInt128(value.Value);

    // Unlike every other fixed-size value, the IEEE floats are little-endian.
    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Append(sizeof(float)), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Append(sizeof(double)), value);

    public void WriteF32(F32 value) => WriteInt32(value.Raw);

    public void WriteF32Vec2(F32Vec2 value) => WriteInt32s(value.RawX, value.RawY);

    public void WriteF32Vec3(F32Vec3 value) => WriteInt32s(value.RawX, value.RawY, value.RawZ);

    public void WriteF64(F64 value) => WriteInt64(value.Raw);

    public void WriteF64Vec2(F64Vec2 value) => WriteInt64s(value.RawX, value.RawY);

    public void WriteF64Vec3(F64Vec3 value) => WriteInt64s(value.RawX, value.RawY, value.RawZ);

    public void WriteString(string? value)
    {
        var length = value is null ? NullLength : Encoding.UTF8.GetByteCount(value);
        WriteVarInt(length);
        Encoding.UTF8.GetBytes(value.AsSpan(), Append(int.Max(length, 0)));
    }

    public void WriteByteString(byte[]? value)
    {
        WriteVarInt(value?.Length ?? NullLength);
        WriteBytes(value);
    }

    private void WriteInt32s(params ReadOnlySpan<int> values) => WriteEach(values, static (w, v) => w.WriteInt32(v));

    private void WriteInt64s(params ReadOnlySpan<long> values) => WriteEach(values, static (w, v) => w.WriteInt64(v));

    private void WriteEach<T>(ReadOnlySpan<T> values, Action<IOWriter, T> write)
    {
        foreach (var value in values)
        {
            write(this, value);
        }
    }

    private Span<byte> Append(int count)
    {
        Reserve(count);
        Length += count;
        return _buffer.AsSpan(Length - count, count);
    }

    private void Reserve(int count)
    {
        if (_buffer.Length - Length < count)
        {
            Array.Resize(ref _buffer, int.Max(2 * _buffer.Length, checked(Length + count)));
        }
    }

    public readonly ref struct Nesting
    {
        private readonly IOWriter _writer;

        internal Nesting(IOWriter writer)
        {
            if (writer._depth == IOReader.MaxDepth)
            {
                throw SerializerErrors.NestedTooDeep(writer.Length);
            }

            _writer = writer;
            writer._depth++;
        }

        public void Dispose() => _writer._depth--;
    }
}
