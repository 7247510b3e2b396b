/*
 * Tells the client why the server ends its session. The reason is an object whose type is the
 * whole information, as none of the subclasses has members; a receiver therefore tests the type
 * that the serializer restores from the code.
 */
namespace Corvane.Core.Message;

[SerializableDerived(105, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class SessionForceTerminateMessage : NetworkMessage
{
    /// <summary>
    /// May be null, so a receiver needs a branch for a missing reason besides the one for Unknown.
    /// </summary>
    [Member(1)] public SessionForceTerminateReason? Reason;
}

/// <summary>
/// Both ends must agree on the codes, so a new reason takes an unused one, such as 11, and the
/// existing ones keep theirs.
/// </summary>
[SerializableType]
public abstract class SessionForceTerminateReason
{
    [SerializableDerived(1)]
    public sealed class ReceivedAnotherConnection : SessionForceTerminateReason;

    [SerializableDerived(2)]
    public sealed class KickedByAdminAction : SessionForceTerminateReason;

    [SerializableDerived(3)]
    public sealed class InternalServerError : SessionForceTerminateReason;

    [SerializableDerived(4)]
    public sealed class Unknown : SessionForceTerminateReason;

    [SerializableDerived(5)]
    public sealed class ClientTimeTooFarBehind : SessionForceTerminateReason;

    [SerializableDerived(6)]
    public sealed class ClientTimeTooFarAhead : SessionForceTerminateReason;

    [SerializableDerived(7)]
    public sealed class SessionTooLong : SessionForceTerminateReason;

    [SerializableDerived(8)]
    public sealed class PlayerBanned : SessionForceTerminateReason;

    [SerializableDerived(9)]
    public sealed class MaintenanceModeStarted : SessionForceTerminateReason;

    [SerializableDerived(10)]
    public sealed class PauseDeadlineExceeded : SessionForceTerminateReason;
}
