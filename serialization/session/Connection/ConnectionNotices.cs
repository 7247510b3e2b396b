/*
 * Lets the client's transport report through the same message type as the server's traffic: a
 * connection made, a connection lost, a failed handshake, or other news in a wrapper. Their
 * direction marks them as internal to the client.
 */
namespace Corvane.Client.Messages;

[SerializableDerived(200001, Public = false, ImplicitMembers = true), Direction(MessageDirection.ClientInternal)]
public sealed class ConnectedToServer : NetworkMessage
{
    [Member(1)] public string? ChosenHostname;
    [Member(2)] public bool IsIPv4;
    [Member(3)] public string? TlsPeerDescription;
}

[SerializableDerived(200002, Public = false, ImplicitMembers = true), Direction(MessageDirection.ClientInternal)]
public sealed class DisconnectedFromServer : NetworkMessage;

[SerializableDerived(200003, Public = false, ImplicitMembers = true), Direction(MessageDirection.ClientInternal)]
public sealed class ConnectionHandshakeFailure : NetworkMessage
{
    /// <summary>
    /// Besides states of the cluster, the type covers header mismatches: ProtocolHeader.Parse gives
    /// WireProtocolVersionMismatch for version 9, whatever status byte follows.
    /// </summary>
    [Member(1)] public ProtocolStatus ProtocolStatus;
}

/// <summary>Carries a piece of news from the transport to the message loop, in memory only.</summary>
[SerializableDerived(200004, Public = false, ImplicitMembers = true), Direction(MessageDirection.ClientInternal)]
public sealed class MessageTransportInfoWrapperMessage : NetworkMessage
{
    /// <summary>
    /// Typed as object, so a receiver must test for the type it expects, and for null.
    /// </summary>
    public object? Info { get; init; }
}
