namespace Corvane.Core.Events;

/// <summary>How older saves listed the segments of a log. Read once and then dropped.</summary>
[SerializableType]
public struct LegacyEventLogSegmentMetadata
{
    [Member(1)] public int SegmentSequentialId;
    [Member(2)] public int StartEntryId;
    [Member(3)] public int NumEntries;
}
