/*
 * Defines events that are kept in a guild's log as the payload of a GuildEventLogEntry. They share
 * two small structs, one for the member concerned and one for whoever caused the change. Member
 * events copy those details instead of pointing at the guild's member list, so an entry can be
 * read without it.
 */
namespace Corvane.Core.Guild;

[SerializableType]
public abstract class GuildEventBase : EntityEventBase;

[SerializableType]
public struct GuildEventMemberInfo
{
    [Member(1)] public EntityId PlayerId;
    [Member(2)] public int MemberInstanceId;
    /// <summary>
    /// The name is copied into the event, so the log can still show it after the member has left.
    /// </summary>
    [Member(3)] public string? DisplayName;
}

[SerializableType]
public struct GuildEventInvokerInfo
{
    [Member(1)] public InvokerType Type;
    /// <summary>
    /// A struct and so never null, even when Type is Admin; check Type before reading it. Member is
    /// also the zero value, so an invoker that was never filled in reads as a member.
    /// </summary>
    [Member(2)] public GuildEventMemberInfo Member;

    [SerializableType]
    public enum InvokerType
    {
        Member = 0,
        Admin = 1,
    }
}

[SerializableDerived(1100)]
public sealed class GuildEventCreated : GuildEventBase
{
    [Member(1)] public string? DisplayName;
    [Member(2)] public string? Description;
}

[SerializableDerived(1101)]
public sealed class GuildEventFounderJoined : GuildEventBase
{
    [Member(1)] public GuildEventMemberInfo FoundingMember;
}

[SerializableDerived(1102)]
public sealed class GuildEventMemberJoined : GuildEventBase
{
    [Member(1)] public GuildEventMemberInfo JoiningMember;
}

[SerializableDerived(1103)]
public sealed class GuildEventMemberLeft : GuildEventBase
{
    [Member(1)] public GuildEventMemberInfo LeavingMember;
}

[SerializableDerived(1104)]
public sealed class GuildEventMemberKicked : GuildEventBase
{
    [Member(1)] public GuildEventMemberInfo KickedMember;
    [Member(2)] public GuildEventInvokerInfo KickInvoker;
}

[SerializableDerived(1105)]
public sealed class GuildEventMemberRemovedDueToInconsistency : GuildEventBase
{
    [Member(1)] public GuildEventMemberInfo RemovedMember;
    [Member(2)] public InconsistencyType Type;

    /// <summary>
    /// Two cases are a member instance id that differs, met on subscribing or on peeking at the
    /// kicked state; the other is a join by someone who is already a member.
    /// </summary>
    [SerializableType]
    public enum InconsistencyType
    {
        SubscribeAttemptMemberInstanceIdDiffers = 0,
        JoinAttemptAlreadyMember = 1,
        PeekKickedStateAttemptMemberInstanceIdDiffers = 2,
    }
}

[SerializableDerived(1106)]
public sealed class GuildEventNameAndDescriptionChanged : GuildEventBase
{
    [Member(1)] public GuildEventInvokerInfo Invoker;
    /// <summary>
    /// Old and new values are held for both texts, so comparing the pairs shows which of them
    /// changed.
    /// </summary>
    [Member(2)] public string? OldName;
    [Member(3)] public string? OldDescription;
    [Member(4)] public string? NewName;
    [Member(5)] public string? NewDescription;
}

[SerializableDerived(1107)]
public sealed class GuildEventModelSchemaMigrated : GuildEventBase
{
    [Member(1)] public int FromVersion;
    [Member(2)] public int ToVersion;
}
