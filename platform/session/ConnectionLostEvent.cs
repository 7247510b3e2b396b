/*
 * Translates a ConnectionError into what the game shows the player: a broad reason, an English
 * sentence and a hint whether to reconnect. From is the way in. It takes the reason and text from
 * Explain, works out the hint from the error's kind, and keeps the error itself so that its code
 * stays available. Whether a session was running when the error came affects both the general
 * texts and the hint.
 */
using static MossLantern.Session.ConnectionErrorKind;

namespace MossLantern.Session;

/// <summary>A session that ended or could not start, in terms that the game can show to the player.</summary>
public sealed record ConnectionLostEvent(
    ConnectionLostReason Reason,
    string EnglishReason,
    bool AutoReconnectRecommended,
    ConnectionError TechnicalError)
{
    public int TechnicalErrorCode => (int)TechnicalError.Kind;

    internal static ConnectionLostEvent From(ConnectionError error, bool hadSession)
    {
        var (reason, text) = Explain(error.Kind, hadSession);
        // IsTransient covers the 1xx kinds, so HeaderTimeout (101 / 100 = 1) passes. The three
        // named here are the 4xx kinds, where a new session can start at once.
        var mayReconnect = error.IsTransient || error.Kind is SessionExpired or ChecksumMismatch or AccountSwitched;
        // A failed start never recommends a reconnect: ConnectFailed gives true after a running
        // session and false before one.
        return new ConnectionLostEvent(reason, text, hadSession && mayReconnect, error);
    }

    /// <summary>
    /// The two discard arms must stay last. They catch the kinds not named above, such as
    /// StreamClosed or SessionExpired, so a new kind gets a general text until it has its own arm.
    /// </summary>
    private static (ConnectionLostReason, string) Explain(ConnectionErrorKind kind, bool hadSession) => kind switch
    {
        ClientVersionTooOld =>
            (ConnectionLostReason.ClientVersionTooOld, "This version of the game is too old. Please update it."),
        Maintenance => (ConnectionLostReason.ServerMaintenance, "The server is down for maintenance. Please come back later."),
        ServerVersionTooOld => (ConnectionLostReason.ServerMaintenance, "The server is not ready for this version of the game."),
        PlayerBanned => (ConnectionLostReason.PlayerBanned, "This account has been banned."),
        UntrustedCertificate => (ConnectionLostReason.CouldNotConnect, "The server's identity could not be verified."),
        CommitIdMismatch => (ConnectionLostReason.CouldNotConnect, "The game and the server come from different builds."),
        SessionStartRefused => (ConnectionLostReason.InternalError, "The server could not start your game."),
        SessionTerminated => (ConnectionLostReason.ConnectionLost, "The server ended the session."),
        ContentUnreadable => (ConnectionLostReason.DeviceStorageError, "The game's own files are missing or damaged."),
        SaveUnreadable =>
            (ConnectionLostReason.DeviceStorageError, "Your saved game cannot be read. It has been left untouched."),
        GameLogicFailed or ChecksumMismatch => (ConnectionLostReason.InternalError, "Something went wrong in the game."),
        _ when hadSession => (ConnectionLostReason.ConnectionLost, "The connection to the server was lost."),
        _ => (ConnectionLostReason.CouldNotConnect, "Could not connect to the server."),
    };
}

public enum ConnectionLostReason
{
    CouldNotConnect = 0,
    ConnectionLost = 1,
    ServerMaintenance = 2,
    InternalError = 3,
    ClientVersionTooOld = 4,
    PlayerBanned = 5,
    DeviceStorageError = 6,
}
