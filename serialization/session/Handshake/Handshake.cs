/*
 * Declares the messages of the connection handshake as nested types that hold data and no logic.
 * The two hellos carry each side's version, build and protocol hash. A login travels as one of the
 * LoginRequest subclasses, and LoginResponse returns the player id, credentials and connection
 * options. The number in SerializableDerived tells the message types apart, and the Direction
 * attribute states which side sends each.
 */
namespace Corvane.Core.Message;

/// <summary>The messages that open every connection: the two hellos, the login and the server's answers to it.</summary>
public static class Handshake
{
    [SerializableDerived(5), Direction(MessageDirection.ClientToServer)]
    public sealed class ClientHello : NetworkMessage
    {
        [Member(1)] public string? ClientVersion;
        [Member(2)] public string? BuildNumber;
        [Member(3)] public VersionRange? SupportedLogicVersions;
        /// <summary>
        /// ServerHello carries a hash of the same name and type, so either side can compare the
        /// two.
        /// </summary>
        [Member(4)] public uint FullProtocolHash;
        [Member(5)] public string? CommitId;
        [Member(6)] public Timestamp Timestamp;
        [Member(7)] public uint AppLaunchId;
        [Member(8)] public uint ClientSessionNonce;
        [Member(9)] public uint ClientSessionConnectionNdx;
        [Member(10)] public ClientPlatform Platform;
        [Member(11)] public int LoginProtocolVersion;
    }

    [SerializableDerived(4), Direction(MessageDirection.ServerToClient)]
    public sealed class ServerHello : NetworkMessage
    {
        [Member(1)] public string? ServerVersion;
        [Member(2)] public string? BuildNumber;
        [Member(3)] public uint FullProtocolHash;
        [Member(4)] public string? CommitId;
    }

    /// <summary>Tells the server that a connection attempt was given up on purpose.</summary>
    [SerializableDerived(6), Direction(MessageDirection.ClientToServer)]
    public sealed class ClientAbandon : NetworkMessage
    {
        [Member(1)] public Timestamp ConnectionStartedAt;
        [Member(2)] public Timestamp ConnectionAbandonedAt;
        [Member(3)] public Timestamp AbandonedCompletedAt;
        [Member(4)] public AbandonSource Source;

        [SerializableType]
        public enum AbandonSource
        {
            PrimaryConnection = 0,
            NetworkProbe = 1,
        }
    }

    [SerializableDerived(14), Direction(MessageDirection.ServerToClient)]
    public sealed class RedirectToServer : NetworkMessage
    {
        [Member(1)] public ServerEndpoint? RedirectToEndpoint;
    }

    [SerializableDerived(13), Direction(MessageDirection.ServerToClient)]
    public sealed class LogicVersionMismatch : NetworkMessage
    {
        [Member(1)] public VersionRange? ServerAcceptedLogicVersions;
    }

    /// <summary>
    /// Declares no members, so a login can carry game-specific data without this code knowing its
    /// layout.
    /// </summary>
    [SerializableType]
    public interface ILoginRequestGamePayload;

    /// <summary>
    /// Abstract, so a login is sent as a subclass that adds its own credential. The members here
    /// take the numbers 1 and 3 to 6; DeviceLoginRequest uses the free 2 and
    /// SocialAuthenticationLoginRequest uses 100. A new member here must avoid those numbers as
    /// well.
    /// </summary>
    [SerializableType]
    public abstract class LoginRequest : NetworkMessage
    {
        [Member(1)] public string? DeviceId;
        [Member(3)] public EntityId PlayerId;
        [Member(4)] public bool IsBot;
        [Member(5)] public LoginDebugDiagnostics? DebugDiagnostics;
        [Member(6)] public ILoginRequestGamePayload? GamePayload;
    }

    [SerializableDerived(7), Direction(MessageDirection.ClientToServer)]
    public sealed class DeviceLoginRequest : LoginRequest
    {
        [Member(2)] public string? AuthToken;
    }

    [SerializableDerived(31), Direction(MessageDirection.ClientToServer)]
    public sealed class SocialAuthenticationLoginRequest : LoginRequest
    {
        /// <summary>
        /// Polymorphic: the claim's own type code tells which kind of proof it is.
        /// </summary>
        [Member(100)] public SocialAuthenticationClaimBase? Claim;
    }

    /// <summary>
    /// A struct, so a LoginResponse has options even when none were set: they then read as 0
    /// percent and no wire compression.
    /// </summary>
    [SerializableType]
    public struct ConnectionOptions
    {
        [Member(1)] public int PushUploadPercentageSessionStartFailedIncidentReport;
        [Member(2)] public bool EnableWireCompression;
    }

    [SerializableDerived(8), Direction(MessageDirection.ServerToClient)]
    public sealed class LoginResponse : NetworkMessage
    {
        [Member(1)] public EntityId PlayerId;
        /// <summary>
        /// Together with AuthToken, the same pair of credentials that a DeviceLoginRequest carries.
        /// </summary>
        [Member(2)] public string? DeviceId;
        [Member(3)] public string? AuthToken;
        [Member(4)] public ConnectionOptions Options;
    }

    /// <summary>
    /// Has no members: the arrival of this type is the whole message.
    /// </summary>
    [SerializableDerived(88), Direction(MessageDirection.ServerToClient)]
    public sealed class LoginFailureDueToMaintenanceResponse : NetworkMessage;

    /// <summary>The server is still working on the login or the session start: keep waiting.</summary>
    [SerializableDerived(89, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
    public sealed class OperationStillOngoing : NetworkMessage;
}
