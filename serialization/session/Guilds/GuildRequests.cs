/*
 * Defines what a client can ask of the server about guilds, from creating, joining and searching
 * to viewing, transactions and invites. Several requests have a matching response class, and those
 * that carry a QueryId get it back there. Others name a channel id that an earlier server message
 * supplied, so that message has to arrive first. Type codes here start at 15300, those of the
 * server's messages at 15200.
 */
namespace Corvane.Core.Guild;

[SerializableDerived(15300, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildCreateRequest : NetworkMessage
{
    [Member(1)] public GuildCreationRequestParamsBase? CreationParams;
}

[SerializableDerived(15301, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildLeaveRequest : NetworkMessage
{
    [Member(1)] public int ChannelId;
}

[SerializableDerived(15302, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildEnqueueActionsRequest : NetworkMessage
{
    [Member(1)] public int ChannelId;
    [Member(2)] public SerializedBlob<List<GuildActionBase>> Actions;
}

[SerializableDerived(15303, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildJoinRequest : NetworkMessage
{
    /// <summary>
    /// Decides which fields matter: InviteId and InviteCode belong to InviteCode mode, and without
    /// it they are plain values that cannot be null.
    /// </summary>
    [Member(1)] public JoinMode Mode;
    [Member(2)] public EntityId GuildId;
    [Member(3)] public int InviteId;
    [Member(4)] public GuildInviteCode InviteCode;

    [SerializableType]
    public enum JoinMode
    {
        Normal = 0,
        InviteCode = 1,
    }
}

[SerializableDerived(15304, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildDiscoveryRequest : NetworkMessage;

[SerializableDerived(15305, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildSearchRequest : NetworkMessage
{
    [Member(1)] public GuildSearchParamsBase? SearchParams;
}

[SerializableDerived(15307, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildBeginViewRequest : NetworkMessage
{
    [Member(1)] public EntityId GuildId;
    /// <summary>
    /// Comes back in GuildViewResponse, so with views 7 and 8 both pending the client can tell
    /// which one was answered.
    /// </summary>
    [Member(2)] public int QueryId;
}

[SerializableDerived(15308, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildEndViewRequest : NetworkMessage
{
    /// <summary>
    /// The channel from GuildViewResponse, not the guild's id or the QueryId of the request that
    /// opened the view.
    /// </summary>
    [Member(1)] public int GuildChannelId;
}

[SerializableDerived(15309, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildTransactionRequest : NetworkMessage
{
    [Member(1)] public int GuildChannelId;
    [Member(2)] public SerializedBlob<IGuildTransaction> Transaction;
}

[SerializableDerived(15310, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildCreateInvitationRequest : NetworkMessage
{
    [Member(1)] public int QueryId;
    [Member(2)] public GuildInviteType Type;
    /// <summary>
    /// Has the same form as GuildInviteState.ExpiresAfter: a duration, with null for no set
    /// lifetime.
    /// </summary>
    [Member(3)] public Duration? ExpiresAfter;
    [Member(4)] public int NumMaxUsages;
}

[SerializableDerived(15311, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildRevokeInvitationRequest : NetworkMessage
{
    /// <summary>
    /// The id that GuildCreateInvitationResponse returns, not the code that is handed to other
    /// players.
    /// </summary>
    [Member(1)] public int InviteId;
}

[SerializableDerived(15312, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class GuildInspectInvitationRequest : NetworkMessage
{
    [Member(1)] public int QueryId;
    /// <summary>
    /// Only the code is needed here; the response adds the InviteId, and GuildJoinRequest then
    /// takes both.
    /// </summary>
    [Member(2)] public GuildInviteCode InviteCode;
}
