/*
 * Gathers a client's state into one record that can be sent with a login: a few values at the top
 * and five optional sections for the session, server connection, transport, incident reports and
 * main loop. The classes only hold data; counting and filling in happen elsewhere. Member tags
 * start again from 1 in each class.
 */
namespace Corvane.Core.Message;

/// <summary>The client's counters at a login attempt. If gathering them fails, only the error is set.</summary>
[SerializableType]
public sealed class LoginDebugDiagnostics
{
    /// <summary>
    /// A null section means that it was not filled in, which differs from a section whose counters
    /// are all zero.
    /// </summary>
    [Member(1)] public LoginSessionDebugDiagnostics? Session;
    /// <summary>
    /// Null and zero differ here too: null says that there is no duration to report, zero that one
    /// was measured as nothing.
    /// </summary>
    [Member(2)] public Duration? CurrentPauseDuration;
    [Member(3)] public Duration? DurationSinceConnectionUpdate;
    [Member(4)] public Duration? DurationSincePlayerContextUpdate;
    /// <summary>
    /// Not nullable, so when only the error is set this holds its default and tells nothing about
    /// the time.
    /// </summary>
    [Member(5)] public Timestamp Timestamp;
    [Member(6)] public LoginServerConnectionDebugDiagnostics? ServerConnection;
    [Member(7)] public LoginTransportDebugDiagnostics? Transport;
    [Member(8)] public LoginIncidentReportDebugDiagnostics? IncidentReport;
    [Member(9)] public LoginMainLoopDebugDiagnostics? MainLoop;
    /// <summary>
    /// Look at this first: when it is set, nulls, zeros and false elsewhere are unset fields, not
    /// measurements.
    /// </summary>
    [Member(10)] public string? DiagnosticsError;
    [Member(11)] public Duration? DurationSincePauseEnd;
    [Member(12)] public bool ExpectSessionResumptionPing;
}

[SerializableType]
public sealed class LoginSessionDebugDiagnostics
{
    /// <summary>
    /// Read this with the next field: the first counts messages sent, the second those still
    /// remembered.
    /// </summary>
    [Member(1)] public int NumSent;
    [Member(2)] public int NumRememberedSent;
    [Member(3)] public int TotalPendingFlushActionsOperationsBytes;
    [Member(4)] public int TotalPendingFlushActionsChecksums;
    [Member(5)] public string? PreviousTransportErrorName;
    /// <summary>
    /// Holds type codes instead of the messages themselves, which keeps the report small. Such
    /// codes are the numbers given in SerializableDerived, such as 200002 for
    /// DisconnectedFromServer.
    /// </summary>
    [Member(6)] public int[]? FirstNRememberedSentMessageTypeCodes;
}

[SerializableType]
public sealed class LoginServerConnectionDebugDiagnostics
{
    [Member(1)] public int TransportsCreated;
    [Member(2)] public int SessionMessageEnqueuesAttempted;
    [Member(3)] public int SessionMessageImmediateSendEnqueues;
    /// <summary>
    /// A long, because an int of milliseconds runs out after about 24.8 days. Zero is also the
    /// value when nothing was recorded.
    /// </summary>
    [Member(4)] public long FirstSessionMessageSentAtMS;
    [Member(5)] public int SessionMessagesDelayedSendEnqueues;
    [Member(6)] public int SessionMessagesEnqueues;
    [Member(7)] public int SessionMessagesDelayedSent;
    [Member(8)] public int StreamClosedErrors;
    [Member(9)] public int StreamIOFailedErrors;
    [Member(10)] public int StreamExecutorErrors;
    [Member(11)] public int ConnectTimeoutErrors;
    [Member(12)] public int HeaderTimeoutErrors;
    [Member(13)] public int ReadTimeoutErrors;
    [Member(14)] public int WriteTimeoutErrors;
    [Member(15)] public int OtherErrors;
    [Member(16)] public int HellosSent;
    [Member(17)] public int InitialLoginsSent;
    [Member(18)] public int ResumptionLoginsSent;
    [Member(19)] public int HellosReceived;
    [Member(20)] public int LoginSuccessesReceived;
    [Member(21)] public long LastLoginSuccessReceivedAtMS;
    [Member(22)] public int SessionMessagesReceived;
    [Member(23)] public int SessionPayloadMessagesReceived;
}

/// <summary>
/// Messages, packets and bytes are counted separately, so compare a count only with others in the
/// same unit.
/// </summary>
[SerializableType]
public sealed class LoginTransportDebugDiagnostics
{
    /// <summary>
    /// Subtract completed from started to find unfinished work: 12 writes started and 11 completed
    /// leave one that was pending or failed.
    /// </summary>
    [Member(1)] public int WritesStarted;
    [Member(2)] public int WritesCompleted;
    [Member(3)] public int ReadsStarted;
    [Member(4)] public int ReadsCompleted;
    [Member(5)] public int NetworkMessageEnqueuesAttempted;
    [Member(6)] public int NetworkMessageUnconnectedEnqueuesAttempted;
    [Member(7)] public int NetworkMessageDisposedEnqueuesAttempted;
    [Member(8)] public int NetworkMessagePacketSizesExceeded;
    [Member(9)] public int NetworkMessageClosingEnqueuesAttempted;
    [Member(10)] public int NetworkMessagesEnqueued;
    [Member(11)] public int PacketEnqueuesAttempted;
    [Member(12)] public int PacketsEnqueued;
    [Member(13)] public int BytesEnqueued;
    [Member(14)] public int NetworkMessagesWritten;
    [Member(15)] public int PacketsWritten;
    [Member(16)] public int BytesWritten;
    [Member(17)] public int BytesRead;
    [Member(18)] public int PacketsRead;
    [Member(19)] public int NetworkMessagesRead;
    [Member(20)] public int NetworkMessagesReceived;
}

[SerializableType]
public sealed class LoginIncidentReportDebugDiagnostics
{
    [Member(1)] public int CurrentPendingIncidents;
    [Member(2)] public int CurrentRequestedIncidents;
    [Member(3)] public int TotalUploadRequestMessages;
    [Member(4)] public int TotalRequestedIncidents;
    [Member(5)] public int AcknowledgedIncidents;
    [Member(6)] public int UploadsAttempted;
    [Member(7)] public int UploadUnavailable;
    [Member(8)] public int UploadException;
    [Member(9)] public int UploadTooLarge;
    [Member(10)] public int UploadsSent;
}

[SerializableType]
public sealed class LoginMainLoopDebugDiagnostics
{
    /// <summary>
    /// The two counts of ended updates explain this one: 100 started, 2 ended prematurely and 97
    /// normally leave one that had not ended when the counters were read.
    /// </summary>
    [Member(1)] public int UpdatesStarted;
    [Member(2)] public int UpdatesEndedPrematurely;
    [Member(3)] public int UpdatesEndedNormally;
}
