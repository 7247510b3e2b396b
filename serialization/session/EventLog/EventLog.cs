namespace Corvane.Core.Events;

/// <summary>A running list of entries in segments: the latest one, and the full ones that wait to be stored elsewhere.</summary>
[SerializableType]
public abstract class EventLog<TEntry>
    where TEntry : EventLogEntry
{
    [Member(100)] public int RunningEntryId;
    [Member(101)] public List<TEntry>? LatestSegmentEntries = [];
    [Member(103)] public int RunningSegmentId;
    [Member(104)] internal List<LegacyEventLogSegmentMetadata>? _legacyPersistedSegmentMetadatas;
    [Member(105)] public List<PendingSegment>? PendingSegments = [];
    [Member(106)] public int OldestAvailableSegmentId;

    /// <summary>Older saves list every stored segment, where newer ones keep only the id of the oldest.</summary>
    [AfterRead]
    internal void MigratePersistedSegmentMetadatas()
    {
        OldestAvailableSegmentId = _legacyPersistedSegmentMetadatas switch
        {
            null => OldestAvailableSegmentId,
            [] => RunningSegmentId - (PendingSegments?.Count ?? 0),
            [var oldest, ..] => oldest.SegmentSequentialId,
        };
        _legacyPersistedSegmentMetadatas = null;
    }

    [SerializableType]
    public sealed class PendingSegment
    {
        [Member(1)] public List<TEntry>? Entries;
    }
}

[SerializableType]
public abstract class EntityEventLog<TPayload, TSubstitute, TEntry> : EventLog<TEntry>
    where TPayload : EntityEventBase
    where TSubstitute : TPayload, IEntityEventPayloadDeserializationFailureSubstitute, new()
    where TEntry : EntityEventLogEntry<TPayload, TSubstitute>;
