/*
 * Binds the generic event log to player events, with a substitute that is itself a
 * PlayerEventBase, so that a payload that cannot be read still fits its entry and keeps a
 * description of the failure.
 */
namespace Corvane.Core.Player;

[SerializableType]
public sealed class PlayerEventLog
    : EntityEventLog<PlayerEventBase, PlayerEventDeserializationFailureSubstitute, PlayerEventLogEntry>;

[SerializableType]
public sealed class PlayerEventLogEntry : EntityEventLogEntry<PlayerEventBase, PlayerEventDeserializationFailureSubstitute>;

[SerializableDerived(1099)]
public sealed class PlayerEventDeserializationFailureSubstitute
    : PlayerEventBase, IEntityEventPayloadDeserializationFailureSubstitute
{
    [Member(1)] public EntityEventDeserializationFailureInfo? FailureInfo;

    public void Initialize(MemberDeserializationFailureParams failure) =>
        FailureInfo = EntityEventDeserializationFailureInfo.Describe(failure);
}
