/*
 * Checks how stored event logs survive change: an old segment list is folded into one id, and an
 * unreadable event becomes a substitute that records what was found. The first test clones a log,
 * which runs it through the reader. The others build an entry byte by byte with EntryWithPayload
 * and inspect the substitute through FailureOf.
 */
using Corvane.Core.Events;
using Corvane.Core.Guild;
using Corvane.Core.IO;
using Corvane.Core.Player;
using Corvane.Core.Serialization;

namespace MossLantern.Serialization.Tests.Records;

public sealed class EventLogTests
{
    private const SerializationFlags Pass = SerializationFlags.Persisted;
    /// <summary>
    /// EntryWithPayload holds this number already encoded, as 9A 01, so the two must change
    /// together.
    /// </summary>
    private const int SequentialId = 77;

    private readonly ITypeSerializer _serializer = TypeSerializer.Instance;

    /// <summary>
    /// Without a legacy list the stored 1 stays. With one, its first id wins. An empty list falls
    /// back to the running id less the pending segments: 12 - 3 = 9, or 12 when there are none.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 1)]
    [InlineData(new[] { 7, 8 }, 3, 7)]
    [InlineData(new int[0], 3, 9)]
    [InlineData(new int[0], null, 12)]
    public void Reading_turns_the_legacy_segment_list_into_the_oldest_id(int[]? legacyIds, int? pending, int expectedOldest)
    {
        var stored = new PlayerEventLog
        {
            RunningSegmentId = 12,
            OldestAvailableSegmentId = 1,
            PendingSegments = pending is { } count ? [.. Enumerable.Repeat(new PlayerEventLog.PendingSegment(), count)] : null,
            _legacyPersistedSegmentMetadatas =
                legacyIds?.Select(id => new LegacyEventLogSegmentMetadata { SegmentSequentialId = id }).ToList(),
        };

        var log = _serializer.Clone(stored, Pass, resolver: null);

        Assert.Equal(expectedOldest, log.OldestAvailableSegmentId);
        Assert.Null(log._legacyPersistedSegmentMetadatas);
    }

    [Fact]
    public void An_event_of_an_unknown_kind_is_replaced_and_the_rest_of_its_entry_kept()
    {
        // D8 0F is 88 + 15 * 128 = 2008, the zigzag form of code 1004, and 11 ends the event.
        var bytes = EntryWithPayload(WireType.AbstractStruct, [0xD8, 0x0F, 0x11]);

        var entry = _serializer.Deserialize<PlayerEventLogEntry>(bytes, Pass, resolver: null);
        var guildEntry = _serializer.Deserialize<GuildEventLogEntry>(bytes, Pass, resolver: null);

        // The entry is cloned first, to show that the failure details are themselves stored and
        // read back.
        var failure = FailureOf(_serializer.Clone(entry, Pass, resolver: null));
        Assert.Equal(SequentialId, entry.SequentialId);
        Assert.Equal(1004, failure.UnknownEventTypeCode);
        Assert.Null(failure.UnexpectedWireTypeValue);
        Assert.Equal(nameof(UnknownDerivedTypeDeserializationException), failure.ExceptionType);
        Assert.Equal([0xD8, 0x0F, 0x11], failure.EventPayloadBytesTruncated);
        Assert.IsType<GuildEventDeserializationFailureSubstitute>(guildEntry.Payload);
    }

    [Fact]
    public void Of_a_long_event_of_the_wrong_wire_type_only_the_start_is_kept()
    {
        var text = new IOWriter();
        // The length prefix of this string takes three bytes, which makes the payload 20,000
        // bytes.
        text.WriteString(new string('x', 19_997));
        var bytes = EntryWithPayload(WireType.String, text.WrittenSpan);

        var failure = FailureOf(_serializer.Deserialize<PlayerEventLogEntry>(bytes, Pass, resolver: null));

        Assert.Equal((20_000, 12, "String"),
            (failure.EventPayloadBytesLength, failure.UnexpectedWireTypeValue, failure.UnexpectedWireTypeName));
        // The full length is reported above, while the kept bytes stop at 10,240.
        Assert.Equal(text.WrittenSpan[..10_240].ToArray(), failure.EventPayloadBytesTruncated);
        Assert.Null(failure.UnknownEventTypeCode);
    }

    /// <summary>
    /// The payload is member 2 and the id, tag 100, comes after it. The id can only be read
    /// correctly if the reader resumes exactly where the bad payload ends.
    /// </summary>
    private static byte[] EntryWithPayload(WireType wireType, ReadOnlySpan<byte> payload) =>
        [0x0F, 0x02, (byte)wireType, 0x04, .. payload, 0x02, 0xC8, 0x01, 0x9A, 0x01, 0x11];

    private static EntityEventDeserializationFailureInfo FailureOf(PlayerEventLogEntry entry) =>
        Assert.IsType<PlayerEventDeserializationFailureSubstitute>(entry.Payload).FailureInfo!;
}
