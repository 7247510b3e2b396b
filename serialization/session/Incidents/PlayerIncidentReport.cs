/*
 * Models the failures a client can report as an abstract base with nested sealed subclasses. The
 * base holds the id, the time and the shared context; each subclass adds its details and maps them
 * to Type, SubType and Reason. ToHeader reads those three properties to build the short
 * announcement, while IncidentPayload serializes the whole report for upload. The base numbers its
 * members from 100 and the subclasses from 1, which keeps the two ranges apart.
 */
namespace Corvane.Core.Incidents;

/// <summary>A failure on the device, kept there until the server has fetched or declined it.</summary>
[SerializableType]
public abstract class PlayerIncidentReport
{
    /// <summary>
    /// Counted in UTF-16 code units, not in bytes.
    /// </summary>
    public const int MaxHeaderReasonLength = 256;

    [Member(100)] public string? IncidentId;
    [Member(102)] public Timestamp OccurredAt;
    [Member(103)] public List<ClientLogEntry>? ClientLogEntries;
    [Member(104)] public DeviceSystemInfo? ClientSystemInfo;
    [Member(105)] public DevicePlatformInfo? ClientPlatformInfo;
    [Member(106)] public IncidentGameConfigInfo? GameConfigInfo;

    /// <summary>
    /// Each override returns the nameof of its class, so renaming a class also changes the text
    /// sent to the server.
    /// </summary>
    public abstract string Type { get; }

    public abstract string? SubType { get; }

    /// <summary>
    /// May be of any length here; only the copy in the header is shortened.
    /// </summary>
    public abstract string? Reason { get; }

    /// <summary>What the client announces, for the server to decide whether it wants the whole report.</summary>
    public ClientAvailableIncidentReport ToHeader() => new()
    {
        IncidentId = IncidentId,
        Type = Type,
        SubType = SubType,
        Reason = Shorten(Reason),
    };

    private static string? Shorten(string? reason)
    {
        // Null fails this pattern too and is returned as it is. Past this block the text has at
        // least 257 characters, so the index 255 used below exists.
        if (reason is not { Length: > MaxHeaderReasonLength })
        {
            return reason;
        }

        // Half a surrogate pair has no UTF-8 form.
        var splitsPair = char.IsHighSurrogate(reason[MaxHeaderReasonLength - 1]);
        // A reason of 300 characters is cut to 256, or to 255 when the character at index 255 is
        // the first half of a pair whose second half would be cut off.
        return reason[..(splitsPair ? MaxHeaderReasonLength - 1 : MaxHeaderReasonLength)];
    }

    [SerializableDerived(1)]
    public sealed class TerminalNetworkError : PlayerIncidentReport
    {
        [Member(1)] public string? NetworkError;
        [Member(2)] public ServerEndpoint? Endpoint;
        [Member(3)] public string? NetworkReachability;
        [Member(4)] public string? ErrorType;
        [Member(5)] public NetworkDiagnosticReport? NetworkReport;
        [Member(6)] public string? TlsPeerDescription;

        public override string Type => nameof(TerminalNetworkError);
        public override string? SubType => ErrorType;
        public override string? Reason => NetworkError;
    }

    [SerializableDerived(2)]
    public sealed class UnhandledExceptionError : PlayerIncidentReport
    {
        [Member(1)] public string? ExceptionMessage;
        [Member(2)] public string? StackTrace;
        [Member(3)] public string? ExceptionName;

        public override string Type => nameof(UnhandledExceptionError);
        public override string? SubType => ExceptionName;
        /// <summary>
        /// The first line of the stack trace, not ExceptionMessage. The limit of 2 stops splitting
        /// after the first line break, and Trim removes the carriage return of a Windows line
        /// ending: "A: b\r\n at C" gives "A: b". A null trace gives null.
        /// </summary>
        public override string? Reason => StackTrace?.Split('\n', 2)[0].Trim();
    }

    [SerializableDerived(3)]
    public sealed class SessionCommunicationHanged : PlayerIncidentReport
    {
        [Member(1)] public string? IssueType;
        [Member(2)] public string? IssueInfo;
        [Member(4)] public string? NetworkReachability;
        [Member(6)] public SessionToken SessionToken;
        [Member(7)] public int PingId;
        [Member(8)] public Duration ElapsedSinceCommunication;
        [Member(9)] public LoginDebugDiagnostics? DebugDiagnostics;
        [Member(10)] public Duration RoundtripEstimate;
        [Member(11)] public ServerGateway? ServerGateway;
        [Member(12)] public string? TlsPeerDescription;

        public override string Type => nameof(SessionCommunicationHanged);
        public override string? SubType => IssueType;
        public override string? Reason => IssueInfo;
    }

    /// <summary>
    /// Has the same members and mapping as TerminalNetworkError; the type code and the Type text
    /// tell them apart.
    /// </summary>
    [SerializableDerived(4)]
    public sealed class SessionStartFailed : PlayerIncidentReport
    {
        [Member(1)] public string? NetworkError;
        [Member(2)] public ServerEndpoint? Endpoint;
        [Member(3)] public string? NetworkReachability;
        [Member(4)] public string? ErrorType;
        [Member(5)] public NetworkDiagnosticReport? NetworkReport;
        [Member(6)] public string? TlsPeerDescription;

        public override string Type => nameof(SessionStartFailed);
        public override string? SubType => ErrorType;
        public override string? Reason => NetworkError;
    }
}
