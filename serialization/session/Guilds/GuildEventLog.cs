/*
 * Binds the generic event log to guild events as PlayerEventLog does for players; the substitute
 * must derive from GuildEventBase to fit the Payload field of an entry whose event could not be
 * read.
 */
namespace Corvane.Core.Guild;

[SerializableType]
public sealed class GuildEventLog
    : EntityEventLog<GuildEventBase, GuildEventDeserializationFailureSubstitute, GuildEventLogEntry>;

[SerializableType]
public sealed class GuildEventLogEntry : EntityEventLogEntry<GuildEventBase, GuildEventDeserializationFailureSubstitute>;

[SerializableDerived(1199)]
public sealed class GuildEventDeserializationFailureSubstitute
    : GuildEventBase, IEntityEventPayloadDeserializationFailureSubstitute
{
    [Member(1)] public EntityEventDeserializationFailureInfo? FailureInfo;

    public void Initialize(MemberDeserializationFailureParams failure) =>
        FailureInfo = EntityEventDeserializationFailureInfo.Describe(failure);
}
