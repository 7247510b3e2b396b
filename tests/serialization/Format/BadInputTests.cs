/*
 * Feeds the serializer broken input and values it must not write, and checks that it fails in a
 * controlled way. Fixed rows pin the messages, and two tests pin the nesting limit from both
 * sides. The last test damages a sound record of each registered type many times: Damage changes
 * the bytes, Read judges the outcome, and Measure supplies the error and the allocation. Read
 * allows only the listed exception types and a budget that grows with the input.
 */
using Corvane.Core;
using Corvane.Core.IO;
using Corvane.Core.Player;
using Corvane.Core.Serialization;
using Game.Logic;
using Model;
using SharedCode.Player.Config;

namespace MossLantern.Serialization.Tests.Format;

public sealed class BadInputTests
{
    // An empty record of two bytes can stand for an object of some hundreds; an exception costs some thousands.
    private const int AllocationPerInputByte = 400;
    /// <summary>
    /// The flat part of the budget, to which the part per byte is added: a 10-byte record may
    /// allocate 65,536 + 4,000 = 69,536 bytes.
    /// </summary>
    private const int AllocationPerRead = 64 * 1024;

    /// <summary>MOSS_SOAK multiplies this: 22 makes a million damaged records in all.</summary>
    private static readonly int MutationsPerType =
        60 * (int.TryParse(Environment.GetEnvironmentVariable("MOSS_SOAK"), out var soak) ? soak : 1);

    private static readonly ITypeSerializer Serializer = TypeSerializer.Instance;

    /// <summary>
    /// The first byte is the wire type and the rest its value. 828002 is the zigzag form of 16385,
    /// one over the limit. The map row holds the key "a" twice, each time with a null value. Only
    /// the start of a message is compared, so it may go on with more detail.
    /// </summary>
    [Theory]
    [InlineData(typeof(Vector2Int), "10 02", "ReadByte(): reading past end-of-buffer")]
    [InlineData(
        typeof(Vector2Int), "0F 02",
        "Unexpected WireType NullableStruct when reading value of type Vector2Int at offset 1, expected Struct")]
    [InlineData(typeof(CurrencyId), "0C 00", "Empty string not accepted value for CurrencyId")]
    [InlineData(typeof(CurrencyId), "0C 04 C3A9", "Invalid characters for CurrencyId, only ASCII allowed: 'é'")]
    [InlineData(typeof(BoardItemModel), "0E 06 11", "Unknown derived type of BoardItemModel: 3")]
    [InlineData(typeof(Vector2Int), "10 21C801", "Unknown wire type at offset 1: 33")]
    [InlineData(typeof(int[]), "12 03", "Invalid value collection size -2 (maximum allowed is 16384)")]
    [InlineData(typeof(int[]), "12 828002 02", "Invalid value collection size 16385 (maximum allowed is 16384)")]
    [InlineData(typeof(OrderedDictionary<CurrencyId, CurrencyModel>), "13 04 0C0F 026100 026100", "Key already exists: 'a'")]
    [InlineData(
        typeof(TowerInfo), "0C 0261",
        "Trying to deserialize a config data reference to 'a' (type TowerInfo), but reference resolver is null.")]
    [InlineData(typeof(Uri), "0F 00", "DeserializeObject(): Unsupported type Uri")]
    public void Bad_input_is_named_in_the_error(Type type, string hex, string message) =>
        Assert.StartsWith(
            message,
            Record.Exception(() => Serializer.DeserializeObject(default, new(Hex.Bytes(hex)), type))?.Message);

    [Fact]
    public void A_writer_refuses_what_no_reader_would_take_back()
    {
        // The greatest allowed size must survive writing and reading, so that both sides share one
        // limit.
        Assert.Equal(16_384, Serializer.Clone(new int[16_384], default).Length);
        Assert.Equal(
            "Invalid value collection size 16385 (maximum allowed is 16384)",
            Assert.Throws<InvalidOperationException>(() => Serializer.Serialize(new int[16_385], default)).Message);
        // The type argument makes BoardItemModel the declared type, so the writer has to look for
        // a type code for Stranger under that base.
        Assert.Equal(
            "Unknown derived type of BoardItemModel: BadInputTests.Stranger. "
            + "The derived type must have the [SerializableDerived] attribute.",
            Assert.Throws<SerializerException>(() => Serializer.Serialize<BoardItemModel>(new Stranger(), default)).Message);
        Assert.StartsWith(
            "Null EnemyInfo cannot be serialized",
            Assert.Throws<SerializerException>(() => Serializer.Serialize<EnemyInfo?>(null, default)).Message);
    }

    [Theory]
    [InlineData(typeof(Vector2Int), "10", "10 12")] // An unknown record in an unknown record, skipped.
    [InlineData(typeof(PlayerActionBase), "0E", "CE7E 0E04")] // A marker that holds an action that is a marker, read.
    public void Endless_nesting_is_cut_off_before_the_stack_overflows(Type type, string start, string level)
    {
        // The start supplies only the outermost wire type. A level holds what follows one wire
        // type, up to and including the next, so the repeats join into one chain. A stack overflow
        // can't be caught in .NET and would end the whole test run.
        var bytes = Hex.Bytes(start + string.Concat(Enumerable.Repeat(level, 200_000)));

        var error = Assert.Throws<SerializerException>(() => Serializer.DeserializeObject(default, new(bytes), type));
        Assert.Contains("nested", error.Message);
    }

    [Fact]
    public void The_deepest_value_that_can_be_written_can_be_read()
    {
        // Chain(n) nests n markers, the innermost holding null, so its depth can be compared
        // directly with MaxDepth.
        static PlayerActionBase? Chain(int depth) =>
            depth == 0 ? null : new PlayerUnsynchronizedServerActionMarker { ClientExecutedAction = Chain(depth - 1) };
        var writer = new IOWriter();

        Assert.Throws<SerializerException>(
            () => Serializer.SerializeObject(default, writer, typeof(PlayerActionBase), Chain(IOReader.MaxDepth + 1)));
        // The refused write may have left part of its output behind, which must not precede the
        // next record.
        writer.Reset();
        Serializer.SerializeObject(default, writer, typeof(PlayerActionBase), Chain(IOReader.MaxDepth));

        Assert.NotNull(Serializer.DeserializeObject(default, new(writer.ToArray()), typeof(PlayerActionBase)));
    }

    [Fact]
    public void Damaged_bytes_of_any_type_end_in_a_documented_error_and_allocate_in_proportion() =>
        Assert.All(TypeSerializer.Registry.Specs, spec =>
        {
            var samples = new SampleMaker();
            // The sample maker also serves as the resolver, so references in the samples can be
            // looked up again when read.
            var context = new SerializationContext(SerializationFlags.IncludeAll, samples);
            var sound = RegistryTests.Write(context, spec.Type, samples.MakeAll(spec).Last());
            // A seed taken from the record's length repeats the same damage on the next run, so a
            // failure can be reproduced.
            var random = DeterministicRandom.CreateFromSeed((ulong)sound.Length);
            // Reading the sound record first proves that it is valid, and keeps one-time set-up
            // costs out of the measurements below.
            Serializer.DeserializeObject(context, new(sound), spec.Type);

            // A record without its last byte must fail. The random damage below may still leave a
            // readable record, so there the returned error is ignored and only Read's own checks
            // count.
            Assert.NotNull(Read(context, spec.Type, sound[..^1]));
            for (var i = 0; i < MutationsPerType; i++)
            {
                Read(context, spec.Type, Damage(sound, random));
            }
        });

    private static byte[] Damage(byte[] sound, DeterministicRandom random)
    {
        // One position is drawn, then one of five changes: cut the rest off, drop the byte, or
        // replace it with a number up to 33, with any byte, or with a large count. 33 is a wire
        // type the reader doesn't know.
        var at = random.NextInt(sound.Length);
        var (before, after) = (sound[..at], sound[(at + 1)..]);
        return random.NextInt(5) switch
        {
            0 => before,
            1 => [.. before, .. after],
            2 => [.. before, (byte)random.NextInt(34), .. after],
            3 => [.. before, (byte)random.NextInt(256), .. after],
            _ => [.. before, 0x80, 0x80, 0x02, .. after], // The greatest count allowed.
        };
    }

    private static Exception? Read(SerializationContext context, Type type, byte[] bytes)
    {
        var allowance = AllocationPerRead + AllocationPerInputByte * bytes.Length;
        var (error, allocated) = Measure(context, type, bytes);
        if (allocated > allowance)
        {
            // A new id may be the one that doubles its interning table. That happens once; a trusted count would cost again.
            (_, allocated) = Measure(context, type, bytes);
        }

        // The type patterns also match subclasses, so an ArgumentOutOfRangeException counts as
        // documented. A NullReferenceException or an IndexOutOfRangeException does not, and fails
        // the test.
        var isDocumented = error is null or IODecodingError or SerializerException
            or InvalidOperationException or OverflowException or ArgumentException;
        if (!isDocumented || allocated > allowance)
        {
            Assert.Fail($"{Convert.ToHexString(bytes)} allocated {allocated} bytes and ended in {error}");
        }

        return error;
    }

    private static (Exception? Error, long Allocated) Measure(SerializationContext context, Type type, byte[] bytes)
    {
        // The counter belongs to the current thread, so tests running in parallel don't disturb
        // it. The reader and a thrown exception are part of the measured amount.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => Serializer.DeserializeObject(context, new(bytes), type));
        return (error, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// It lacks the attribute that would give it a type code, which is what the writer must notice.
    /// </summary>
    private sealed class Stranger : BoardItemModel;
}
