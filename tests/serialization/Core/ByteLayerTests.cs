/*
 * Fixes the byte format of the primitives and the errors for malformed ones. Check writes a value,
 * compares the exact hex, reads it back and makes sure nothing is left over. The malformed rows
 * choose a read from Readers by name and compare the whole message. The last test splits a
 * character over two linked segments to show that a read may cross their border.
 */
using System.Buffers;
using Corvane.Core;
using Corvane.Core.IO;
using Corvane.Core.Math;

namespace MossLantern.Serialization.Tests.Core;

public sealed class ByteLayerTests
{
    /// <summary>
    /// The limit handed to the text and byte-string reads counts encoded bytes, not characters. 4
    /// is enough for the valid samples, and a length of 5 is one too many.
    /// </summary>
    private const int MaxSize = 4;

    /// <summary>
    /// Attribute arguments must be constants, so the rows of malformed input name their read by a
    /// key instead of passing a delegate.
    /// </summary>
    private static readonly Dictionary<string, Action<IOReader>> Readers = new()
    {
        ["byte"] = reader => reader.ReadByte(),
        ["int"] = reader => reader.ReadVarInt(),
        ["long"] = reader => reader.ReadVarLong(),
        ["128"] = reader => reader.ReadVarUInt128(),
        ["float"] = reader => reader.ReadFloat(),
        ["text"] = reader => reader.ReadString(MaxSize),
        ["bytes"] = reader => reader.ReadByteString(MaxSize),
    };

    [Fact]
    public void Primitives_have_their_exact_bytes()
    {
        // Signed numbers are zigzag-coded, so small negatives stay short: 0, -1, 1 become 0, 1, 2.
        // They then go out in groups of seven bits, lowest first, with the high bit set while more
        // follow. 64 becomes 128, which is 80 01.
        Check([(0, "00"), (-1, "01"), (64, "8001"), (int.MaxValue, "FEFFFFFF0F"), (int.MinValue, "FFFFFFFF0F")],
            (w, v) => w.WriteVarInt(v), r => r.ReadVarInt());
        Check([(uint.MaxValue, "FFFFFFFF0F")], (w, v) => w.WriteVarUInt(v), r => r.ReadVarUInt());
        Check([(1000L, "D00F"), (long.MinValue, "FFFFFFFFFFFFFFFFFF01")], (w, v) => w.WriteVarLong(v), r => r.ReadVarLong());
        // 2^64 has 64 zero bits below its top bit: nine groups of seven, then that bit as 02. The
        // maximum takes 18 full groups and two last bits, 03.
        Check([(new UInt128(1, 0), "80808080808080808002"), (UInt128.MaxValue, new string('F', 36) + "03")],
            (w, v) => w.WriteVarUInt128(v), r => r.ReadVarUInt128());
        Check([(true, "01"), (false, "00")], (w, v) => w.WriteBool(v), r => r.ReadBool());
        Check([(1f, "0000803F")], (w, v) => w.WriteFloat(v), r => r.ReadFloat());
        Check([(1d, "000000000000F03F")], (w, v) => w.WriteDouble(v), r => r.ReadDouble());
        // Fixed-point numbers are written highest byte first, unlike the floats above, which are
        // lowest byte first.
        Check([(new F32(-65_536), "FFFF0000")], (w, v) => w.WriteF32(v), r => r.ReadF32());
        Check([(new F32Vec3(1, 2, 3), "000000010000000200000003")], (w, v) => w.WriteF32Vec3(v), r => r.ReadF32Vec3());
        Check([(new F64Vec2(1L << 32, 2), "00000001000000000000000000000002")],
            (w, v) => w.WriteF64Vec2(v), r => r.ReadF64Vec2());
        Check([(new Guid128(new UInt128(16, 2)), "00000000000000100000000000000002")],
            (w, v) => w.WriteGuid128(v), r => r.ReadGuid128());
        // The length is a signed count of UTF-8 bytes, and -1, written 01, means null. A lone
        // surrogate can't be encoded and becomes U+FFFD, so the read maps it back to let the
        // comparison with the input hold.
        Check<string?>([(null, "01"), ("", "00"), ("abc", "06616263"), ("ä", "04C3A4"), ("\uD800", "06EFBFBD")],
            (w, v) => w.WriteString(v), r => r.ReadString(MaxSize)?.Replace('\uFFFD', '\uD800'));

        // Short text is encoded before its count is known, and long text after it is counted.
        Check([(64, "8001"), (127, "FE01"), (128, "8002"), (200, "9003")],
            (w, length) => w.WriteString(new string('a', length)), r => r.ReadString(int.MaxValue)!.Length, text: "61");
        Check<byte[]?>([(null, "01"), ([], "00"), ([7], "0207")], (w, v) => w.WriteByteString(v), r => r.ReadByteString(MaxSize));
    }

    /// <summary>
    /// Five continuation bytes are too many for an int, ten for a long and nineteen for 128 bits.
    /// Text checks its maximum before the remaining input, while a byte string checks the remaining
    /// input first, so 0A00 reports the input and not the limit.
    /// </summary>
    [Theory]
    [InlineData("byte", "", "ReadByte(): reading past end-of-buffer")]
    [InlineData("float", "0000", "ReadAll(): reading past end-of-buffer")]
    [InlineData("int", "808080808000", "Invalid varint found in IOBuffer (at offset 0)")]
    [InlineData("long", "8080808080808080808000", "Invalid varlong found in IOBuffer (at offset 10)")]
    [InlineData("128", "8080808080808080808080808080808080808000", "Invalid VarUInt128 found in IOBuffer (at offset 19)")]
    [InlineData("text", "03", "Invalid String size: -2")]
    [InlineData("text", "0A", "String size too large: 5 (max=4)")]
    [InlineData("text", "0461", "String size larger than remaining input: size=2, remaining=1)")]
    [InlineData("text", "0461C3", "ReadString(): string did not terminate properly")]
    [InlineData("bytes", "0A00", "Byte array larger than remaining input: length=5, remaining=1)")]
    [InlineData("bytes", "0A0000000000", "Deserialized byte array too large: 5 (max=4)")]
    public void Malformed_input_is_refused_with_the_reason(string kind, string hex, string message) =>
        Assert.Equal(
            message, Assert.Throws<IODecodingError>(() => Readers[kind](new IOReader(Convert.FromHexString(hex)))).Message);

    [Fact]
    public void A_value_may_span_segments()
    {
        var first = new Segment([0x04, 0xC3]);
        // 04 announces two bytes, of which C3 ends the first segment and A4 is the whole of the
        // second. The final 1 is the end index within that second segment.
        var input = new ReadOnlySequence<byte>(first, 0, first.Append([0xA4]), 1);

        Assert.Equal("ä", new IOReader(input).ReadString(MaxSize));
    }

    /// <param name="text">For a count: the bytes that follow it, as many times as it counts.</param>
    private static void Check<T>(
        (T Value, string Hex)[] cases, Action<IOWriter, T> write, Func<IOReader, T> read, string? text = null)
    {
        foreach (var (value, count) in cases)
        {
            var hex = text is null ? count : count + string.Concat(Enumerable.Repeat(text, Convert.ToInt32(value)));
            // A capacity of one byte forces the writer to grow in the middle of longer values.
            var writer = new IOWriter(initialCapacity: 1);
            write(writer, value);
            var reader = new IOReader(writer.ToArray());

            Assert.Equal(hex, Convert.ToHexString(writer.WrittenSpan));
            Assert.Equal(value, read(reader));
            Assert.Equal(0, reader.Remaining);
        }
    }

    private sealed class Segment : ReadOnlySequenceSegment<byte>
    {
        public Segment(byte[] bytes) => Memory = bytes;

        /// <summary>
        /// RunningIndex must equal the total length of the segments before this one, or the
        /// sequence computes wrong lengths and positions. The assignment also returns the new
        /// segment, which the caller uses as the end.
        /// </summary>
        public ReadOnlySequenceSegment<byte> Append(byte[] bytes) =>
            Next = new Segment(bytes) { RunningIndex = RunningIndex + Memory.Length };
    }
}
