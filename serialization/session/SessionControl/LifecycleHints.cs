/*
 * Lets the client tell the server that it is pausing, is coming back or has come back; only the
 * pausing hint carries data, and both its members may be null.
 */
namespace Corvane.Core.Message;

[SerializableDerived(17300, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class ClientLifecycleHintPausing : NetworkMessage
{
    [Member(1)] public Duration? MaxPauseDuration;
    [Member(2)] public string? PauseReason;
}

[SerializableDerived(17301, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class ClientLifecycleHintUnpausing : NetworkMessage;

[SerializableDerived(17302, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class ClientLifecycleHintUnpaused : NetworkMessage;
