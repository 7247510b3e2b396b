/*
 * Carries a client's requests to rename its player or to schedule or cancel deletion; the deletion
 * requests declare no members, so the message type alone states the request.
 */
namespace Corvane.Core.Player;

[SerializableDerived(204, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerChangeOwnNameRequest : NetworkMessage
{
    [Member(1)] public string? NewName;
}

[SerializableDerived(205, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerScheduleDeletionRequest : NetworkMessage;

[SerializableDerived(206, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerCancelScheduledDeletionRequest : NetworkMessage;
