/*
 * Carries the traffic of shared entities between client and server, kept apart by channel id. An
 * envelope pairs that id with another serialized message, so messages without an id of their own,
 * such as action lists, checksum details and timeline updates, can be tied to an entity by the
 * envelope around them. The client first learns the id from EntityInitialState, and
 * EntitySwitchedMessage moves it from an old channel to a new one.
 */
namespace Corvane.Core.Entities;

[SerializableDerived(17500, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class EntityClientToServerEnvelope : NetworkMessage
{
    [Member(1)] public int ChannelId;
    [Member(2)] public SerializedBlob<NetworkMessage> Message;
}

[SerializableDerived(17501, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class EntityEnqueueActionsRequest : NetworkMessage
{
    [Member(1)] public List<ModelAction>? Actions;
}

[SerializableDerived(17502, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class EntityActivated : NetworkMessage
{
    [Member(1)] public int ChannelId;
}

[SerializableDerived(17503), Direction(MessageDirection.ClientToServer)]
public sealed class EntityChecksumMismatchDetails : NetworkMessage
{
    [Member(1)] public byte[]? ChecksumBuffer;
    [Member(2)] public int Tick;
    [Member(3)] public int Operation;
}

[SerializableDerived(17601, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class EntityServerToClientEnvelope : NetworkMessage
{
    [Member(1)] public int ChannelId;
    [Member(2)] public SerializedBlob<NetworkMessage> Message;
}

[SerializableDerived(17600), Direction(MessageDirection.ServerToClient)]
public sealed class EntityTimelineUpdateMessage : NetworkMessage
{
    [Member(1)] public List<ModelAction>? Operations;
    [Member(2)] public uint FinalChecksum;
    [Member(3)] public int StartTick;
    /// <summary>
    /// Counts together with StartTick: the two mark the point in the timeline from which Operations
    /// follow.
    /// </summary>
    [Member(4)] public int StartOperation;
    [Member(5)] public uint[]? DebugChecksums;
}

[SerializableDerived(17602, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class EntitySwitchedMessage : NetworkMessage
{
    /// <summary>
    /// Only the old channel is named here; the new one is NewState.ChannelId, so a null NewState
    /// brings no new channel.
    /// </summary>
    [Member(1)] public int OldChannelId;
    [Member(2)] public EntityInitialState? NewState;
}
