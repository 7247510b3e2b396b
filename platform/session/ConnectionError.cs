namespace MossLantern.Session;

/// <summary>Why a link or a session ended, in technical terms.</summary>
public sealed record ConnectionError(ConnectionErrorKind Kind, string Detail)
{
    /// <summary>Present when the network may be to blame. It holds what the probes had found when the error was given.</summary>
    public NetworkDiagnosticReport? NetworkDiagnosticReport { get; init; }

    /// <summary>The status in the server's protocol header, when that is what ended the link.</summary>
    public ProtocolStatus? ProtocolStatus { get; init; }

    /// <summary>Whether the same server may well answer on another attempt.</summary>
    internal bool IsTransient => (int)Kind / 100 == 1;

    internal bool IsNetworkFault => (int)Kind / 100 is 1 or 2;
}

/// <summary>The values are the codes that players see and quote. The hundreds tell how the client reacts.</summary>
public enum ConnectionErrorKind
{
    // The link failed: try again.
    ConnectFailed = 100,
    HeaderTimeout = 101,
    ReadTimeout = 102,
    StreamClosed = 103,
    StreamFailed = 104,
    ServerNotReady = 105,
    ResourceFetchFailed = 106,

    // Something answered, but not a server that this client can talk to.
    UntrustedCertificate = 200,
    InvalidGameMagic = 201,
    ProtocolViolation = 202,

    // The server refused.
    ClientVersionTooOld = 300,
    ServerVersionTooOld = 301,
    CommitIdMismatch = 302,
    Maintenance = 303,
    PlayerBanned = 304,
    SessionStartRefused = 305,
    SessionTerminated = 306,

    // This session is over, but a new one can start at once.
    SessionExpired = 400,
    ChecksumMismatch = 401,
    AccountSwitched = 402,

    // The fault is on this device.
    ContentUnreadable = 500,
    SaveUnreadable = 501,
    GameLogicFailed = 502,
}

/// <summary>Ends whatever the connection is doing with the error that it carries.</summary>
internal sealed class ConnectionException(ConnectionError error) : Exception(error.Detail)
{
    public ConnectionException(ConnectionErrorKind kind, string detail)
        : this(new ConnectionError(kind, detail))
    {
    }

    public ConnectionError Error => error;

    public static ConnectionException Violation(string detail) => new(ConnectionErrorKind.ProtocolViolation, detail);

    public static ConnectionException Unexpected(NetworkMessage message) =>
        Violation($"Unexpected message {message.GetType().Name}");
}
