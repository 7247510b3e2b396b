namespace Corvane.Core.Message;

/// <summary>A message about the session's payload stream that is itself no part of that stream.</summary>
[SerializableType]
public abstract class SessionControlMessage : NetworkMessage;

[SerializableDerived(30, ImplicitMembers = true), Direction(MessageDirection.Bidirectional)]
public sealed class SessionAcknowledgementMessage : SessionControlMessage
{
    [Member(1)] public SessionAcknowledgement? Acknowledgement;
}

[SerializableDerived(40, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class SessionPing : NetworkMessage
{
    [Member(1)] public int Id;
}

[SerializableDerived(41, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class SessionPong : NetworkMessage
{
    [Member(1)] public int Id;
}
