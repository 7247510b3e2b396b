/*
 * Defines what the server tells a client about guilds: answers to requests, and updates to a guild
 * that the client follows. Answers that deliver a guild's state also give the GuildChannelId that
 * later messages refer to. Timeline updates then carry operations for that channel, until a view
 * is ended or the player's guild is switched. Where there is a Status or IsError field, it has to
 * be read first, since the other fields are present in the message whatever it says.
 */
namespace Corvane.Core.Guild;

[SerializableDerived(15200), Direction(MessageDirection.ServerToClient)]
public sealed class GuildTimelineUpdateMessage : NetworkMessage
{
    [Member(1)] public SerializedBlob<List<Operation>> Operations;
    [Member(2)] public uint FinalChecksum;
    [Member(3)] public int StartTick;
    [Member(4)] public int StartOperation;
    /// <summary>
    /// Unlike EntityTimelineUpdateMessage, this names its own channel and so does not depend on an
    /// envelope for it.
    /// </summary>
    [Member(5)] public int GuildChannelId;

    [SerializableType]
    public struct Operation
    {
        [Member(1)] public GuildActionBase? Action;
        /// <summary>
        /// Kept beside the action because GuildActionBase has no field for who invoked it.
        /// </summary>
        [Member(2)] public EntityId InvokingPlayerId;
    }
}

[SerializableDerived(15201, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildCreateResponse : NetworkMessage
{
    /// <summary>
    /// Null when no state is delivered, in which case GuildChannelId has no guild to refer to.
    /// </summary>
    [Member(1)] public EntitySerializedState? GuildState;
    [Member(2)] public int GuildChannelId;
}

[SerializableDerived(15202, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildJoinResponse : NetworkMessage
{
    [Member(1)] public EntitySerializedState? GuildState;
    [Member(2)] public int GuildChannelId;
}

[SerializableDerived(15203, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildDiscoveryResponse : NetworkMessage
{
    [Member(1)] public List<GuildDiscoveryInfoBase>? GuildInfos;
}

[SerializableDerived(15204, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildTransactionResponse : NetworkMessage
{
    /// <summary>
    /// The player's part and the guild's part of a transaction come in one message, so the client
    /// receives them together.
    /// </summary>
    [Member(1)] public SerializedBlob<PlayerTransactionFinalizingActionBase> PlayerAction;
    [Member(2)] public SerializedBlob<GuildActionBase> GuildAction;
    [Member(3)] public int PlayerActionTrackingId;
}

[SerializableDerived(15205, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildSearchResponse : NetworkMessage
{
    /// <summary>
    /// Tells a failed search from one that found nothing, which an empty or null list alone would
    /// not do.
    /// </summary>
    [Member(1)] public bool IsError;
    [Member(2)] public List<GuildDiscoveryInfoBase>? GuildInfos;
}

[SerializableDerived(15206, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildViewResponse : NetworkMessage
{
    [Member(1)] public StatusCode Status;
    /// <summary>
    /// Not nullable here, unlike in GuildCreateResponse and GuildJoinResponse, so a refusal shows
    /// only in Status and not as a null state.
    /// </summary>
    [Member(2)] public EntitySerializedState GuildState;
    [Member(3)] public int GuildChannelId;
    [Member(4)] public int QueryId;

    [SerializableType]
    public enum StatusCode
    {
        Success = 0,
        Refused = 1,
    }
}

[SerializableDerived(15207, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildSwitchedMessage : NetworkMessage
{
    [Member(1)] public EntitySerializedState? GuildState;
    [Member(2)] public int GuildChannelId;
}

[SerializableDerived(15208, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildViewEnded : NetworkMessage
{
    /// <summary>
    /// Matches the GuildChannelId that GuildViewResponse gave when the view was opened.
    /// </summary>
    [Member(1)] public int GuildChannelId;
}

[SerializableDerived(15209, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildCreateInvitationResponse : NetworkMessage
{
    [Member(1)] public int QueryId;
    [Member(2)] public StatusCode Status;
    /// <summary>
    /// Means something only on Success; being a plain int, it cannot show by itself that no invite
    /// was made.
    /// </summary>
    [Member(3)] public int InviteId;

    [SerializableType]
    public enum StatusCode
    {
        Success = 0,
        NotAMember = 1,
        NotAllowed = 2,
        TooManyInvites = 3,
        RateLimited = 4,
    }
}

[SerializableDerived(15210, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class GuildInspectInvitationResponse : NetworkMessage
{
    [Member(1)] public int QueryId;
    [Member(2)] public StatusCode Status;
    [Member(3)] public int InviteId;
    [Member(4)] public SerializedBlob<GuildDiscoveryInfoBase> GuildDiscoveryInfo;
    [Member(5)] public SerializedBlob<GuildInviterAvatarBase> InviterAvatar;

    /// <summary>
    /// Numbered apart from the enum in GuildCreateInvitationResponse: RateLimited is 2 here and 4
    /// there, so a value must not be cast from one to the other.
    /// </summary>
    [SerializableType]
    public enum StatusCode
    {
        Success = 0,
        InvalidOrExpired = 1,
        RateLimited = 2,
    }
}
