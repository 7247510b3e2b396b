/*
 * Checks that TaggedWire can pass over a value it has no type for, going by the wire type alone.
 * Sound values must be consumed to their last byte and no further. Damaged ones must end in a
 * named error, whether the fault is an unknown wire type, a huge count or deep nesting. SkipTagged
 * is the shared path for the damaged ones and takes the wire type from the input itself.
 */
using Corvane.Core.IO;
using Corvane.Core.Serialization;

namespace MossLantern.Serialization.Tests.Core;

public sealed class SkippingTests
{
    /// <summary>
    /// FEFFFFFF0F is the zigzag form of int.MaxValue, the count used in the rows that expect this
    /// message.
    /// </summary>
    private const string TooMany = "Collection larger than remaining input: count=2147483647, remaining=0";

    [Theory]
    [InlineData(WireType.Null, "")]
    [InlineData(WireType.VarInt, "FFFFFFFFFFFFFFFFFF01")]
    [InlineData(WireType.F32Vec3, "000000010000000200000003")]
    [InlineData(WireType.String, "046162")]
    [InlineData(WireType.Bytes, "0D")]
    [InlineData(WireType.AbstractStruct, "D20F02C8010E11")]
    [InlineData(WireType.NullableStruct, "00")]
    [InlineData(WireType.Struct, "0F02021004111111")]
    [InlineData(WireType.ValueCollection, "01")]
    [InlineData(WireType.ValueCollection, "04020201")]
    [InlineData(WireType.KeyValueCollection, "020C12026101")]
    [InlineData(WireType.NullableFloat32, "020000803F")]
    [InlineData(WireType.NullableGuid128, "00")]
    public void Exactly_one_value_is_skipped(WireType wireType, string hex)
    {
        // The extra AA is a sentinel: skipping too little leaves more than one byte, and too much
        // leaves none. In the Struct row three 11 bytes close three nested records, and stopping
        // at the first would leave two behind.
        var reader = new IOReader(Convert.FromHexString(hex + "AA"));

        TaggedWire.SkipWireType(reader, wireType);

        Assert.Equal(1, reader.Remaining);
    }

    [Theory]
    [InlineData("14", typeof(SerializerException), "Unknown wire type at offset 0: ObjectTable")]
    [InlineData("21", typeof(SerializerException), "Unknown wire type at offset 0: 33")]
    [InlineData("10 21C801", typeof(SerializerException), "Unknown wire type at offset 1: 33")] // Before the member's tag.
    [InlineData("13 02 2102 00", typeof(SerializerException), "Unknown wire type at offset 2: 33")] // A map's key.
    [InlineData("13 02 0221 00", typeof(SerializerException), "Unknown wire type at offset 3: 33")] // Its value.
    [InlineData("0CFEFFFFFF0F", typeof(IODecodingError), "ReadAll(): reading past end-of-buffer")]
    [InlineData("12FEFFFFFF0F01", typeof(IODecodingError), TooMany)]
    [InlineData("13FEFFFFFF0F0101", typeof(IODecodingError), TooMany)]
    public void Counts_lengths_and_wire_types_are_not_trusted(string hex, Type error, string message) =>
        Assert.Equal(message, Assert.Throws(error, () => SkipTagged(hex)).Message);

    /// <summary>
    /// Each 12 02 is a collection of one element, which is the next pair. With 10 02, the first two
    /// pairs make a struct with a number member, and the later ones each open a struct as member 1.
    /// </summary>
    [Theory]
    [InlineData("1002")]
    [InlineData("1202")]
    public void Endless_nesting_is_an_error_and_not_a_stack_overflow(string level) =>
        Assert.StartsWith(
            "Values are nested more than 64 deep",
            Assert.Throws<SerializerException>(() => SkipTagged(string.Concat(Enumerable.Repeat(level, 200_000)))).Message);

    [Fact]
    public void A_count_that_could_not_be_read_back_is_not_written()
    {
        var writer = new IOWriter();
        TaggedWire.WriteCount(writer, 16_384);

        var error = Assert.Throws<InvalidOperationException>(() => TaggedWire.WriteCount(writer, 16_385));

        Assert.Equal("Invalid value collection size 16385 (maximum allowed is 16384)", error.Message);
        Assert.Equal(16_384, TaggedWire.ReadCount(new IOReader(writer.ToArray())));
    }

    private static void SkipTagged(string hex)
    {
        // Spaces only group the bytes of a row. Reading the wire type first moves the reader on to
        // the value, and offsets in the messages count from that first byte.
        var reader = new IOReader(Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal)));
        TaggedWire.SkipWireType(reader, TaggedWire.ReadWireType(reader));
    }
}
