namespace MossLantern.Session.Connection;

/// <summary>What the client has counted since launch. Each login carries it, to help whoever runs the server.</summary>
internal sealed class ConnectionCounters(SessionClock clock)
{
    private const int RememberedCodesReported = 10;

    private TimeSpan? _pausedAt;
    private TimeSpan? _unpausedAt;
    private ConnectionErrorKind? _previousError;

    public LoginServerConnectionDebugDiagnostics Connection { get; } = new();

    public LoginTransportDebugDiagnostics Transport { get; } = new();

    public LoginIncidentReportDebugDiagnostics Incidents { get; } = new();

    public LoginMainLoopDebugDiagnostics MainLoop { get; } = new();

    public TimeSpan? LastUpdateAt { get; set; }

    public void CountPause(bool isPaused) => (_pausedAt, _unpausedAt) = isPaused
        ? ((TimeSpan?)clock.Elapsed, _unpausedAt)
        : (null, clock.Elapsed);

    public void Count(ConnectionErrorKind error)
    {
        _previousError = error;
        _ = error switch
        {
            ConnectionErrorKind.StreamClosed => Connection.StreamClosedErrors++,
            ConnectionErrorKind.StreamFailed => Connection.StreamIOFailedErrors++,
            ConnectionErrorKind.HeaderTimeout => Connection.HeaderTimeoutErrors++,
            ConnectionErrorKind.ReadTimeout => Connection.ReadTimeoutErrors++,
            _ => Connection.OtherErrors++,
        };
    }

    /// <param name="session">The session being resumed, if any.</param>
    public LoginDebugDiagnostics Assemble(SessionLedger? session, TypeRegistry registry)
    {
        try
        {
            return new LoginDebugDiagnostics
            {
                Timestamp = clock.DeviceTime,
                Session = session is null ? null : Describe(session, registry),
                CurrentPauseDuration = Since(_pausedAt),
                DurationSincePauseEnd = Since(_unpausedAt),
                DurationSinceConnectionUpdate = Since(LastUpdateAt),
                DurationSincePlayerContextUpdate = session is null ? null : Since(LastUpdateAt),
                ServerConnection = Connection,
                Transport = Transport,
                IncidentReport = Incidents,
                MainLoop = MainLoop,
                ExpectSessionResumptionPing = session is not null,
            };
        }
        catch (Exception exception)
        {
            return new LoginDebugDiagnostics { DiagnosticsError = exception.ToString() };
        }
    }

    private LoginSessionDebugDiagnostics Describe(SessionLedger session, TypeRegistry registry)
    {
        var remembered = session.Unacknowledged.Select(sent => sent.Message).ToList();
        var flushes = remembered.OfType<PlayerFlushActions>().ToList();
        return new LoginSessionDebugDiagnostics
        {
            NumSent = session.NumSent,
            NumRememberedSent = remembered.Count,
            TotalPendingFlushActionsOperationsBytes = flushes.Sum(flush => flush.Operations.Bytes?.Length ?? 0),
            TotalPendingFlushActionsChecksums = flushes.Sum(flush => flush.Checksums?.Length ?? 0),
            PreviousTransportErrorName = _previousError?.ToString(),
            FirstNRememberedSentMessageTypeCodes =
                [.. remembered.Take(RememberedCodesReported).Select(message => registry.GetTypeSpec(message.GetType()).TypeCode)],
        };
    }

    private Duration? Since(TimeSpan? moment) => moment is { } then ? (clock.Elapsed - then).ToDuration() : null;
}
