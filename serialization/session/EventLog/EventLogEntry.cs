namespace Corvane.Core.Events;

[SerializableType]
public abstract class EventLogEntry
{
    [Member(100)] public int SequentialId;
    [Member(101)] public Timestamp CollectedAt;
    [Member(102)] public UInt128 UniqueId;
}

/// <summary>One event in a log. An event that cannot be read is replaced, so that it never costs a player their save.</summary>
[SerializableType]
public abstract class EntityEventLogEntry<TPayload, TSubstitute> : EventLogEntry
    where TPayload : EntityEventBase
    where TSubstitute : TPayload, IEntityEventPayloadDeserializationFailureSubstitute, new()
{
    [Member(1)] public Timestamp ModelTime;
    [Member(2, FailureSubstitute = nameof(CreatePayloadDeserializationFailureSubstitute))]
    public TPayload? Payload;
    [Member(3)] public int PayloadSchemaVersion;

    internal static TSubstitute CreatePayloadDeserializationFailureSubstitute(MemberDeserializationFailureParams failure)
    {
        var substitute = new TSubstitute();
        substitute.Initialize(failure);
        return substitute;
    }
}

/// <summary>An event that stands in for one that could not be read.</summary>
public interface IEntityEventPayloadDeserializationFailureSubstitute
{
    void Initialize(MemberDeserializationFailureParams failure);
}
