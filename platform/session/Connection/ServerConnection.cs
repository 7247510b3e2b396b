using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Connection;

/// <summary>
/// The connection of one session, over as many links as that takes: it makes the attempts, follows redirects and resumes
/// after a break. Above it, a session is an unbroken stream of messages that ends in one error.
/// </summary>
internal sealed class ServerConnection(ConnectionServices services, Func<ServerGateway, ITransport> openTransport) : IDisposable
{
    private const int MaxRedirects = 3;

    private readonly SessionLedger _ledger = new();
    private readonly LoginServerConnectionDebugDiagnostics _counters = services.Counters.Connection;
    private Link? _link;
    private LinkHandshake? _handshake;
    private Heartbeat? _heartbeat;
    private SessionToken? _token;
    private TimeSpan _nextAttemptAt;
    private int _failedAttempts;
    private int _redirects;
    private bool _owesAcknowledgement;

    /// <summary>Whether the link has carried the session. Agreeing to resume it is not enough.</summary>
    private bool _hasLinkWorked;

    public ServerEndpoint Endpoint { get; private set; } = services.Options.Endpoint;

    public string? TlsPeerDescription { get; private set; }

    public ScheduledMaintenanceMode? ScheduledMaintenance { get; private set; }

    public bool IsHealthy => IsLinked && _heartbeat?.IsLate != true;

    private bool IsLinked => _link is not null && _handshake is null;

    /// <summary>Sends a session message now, or when the session has been resumed.</summary>
    public void Send(NetworkMessage message)
    {
        var bytes = services.Shared.Codec.Encode(message);
        _ledger.RecordSent(message, bytes);
        _counters.SessionMessageEnqueuesAttempted++;
        _counters.SessionMessagesEnqueues++;
        if (_counters.FirstSessionMessageSentAtMS == 0)
        {
            _counters.FirstSessionMessageSentAtMS = services.Clock.DeviceTime.MillisecondsSinceEpoch;
        }

        if (IsLinked)
        {
            _counters.SessionMessageImmediateSendEnqueues++;
            _link!.Send(bytes);
        }
        else
        {
            _counters.SessionMessagesDelayedSendEnqueues++;
        }
    }

    /// <summary>
    /// Moves the connection on, and gives the next message for the client: first a <see cref="SessionStartSuccess"/>, then
    /// the session's own. Null means nothing more for now; a <see cref="ConnectionException"/> is the end.
    /// </summary>
    public NetworkMessage? Receive()
    {
        try
        {
            if (_link is null && services.Clock.Elapsed >= _nextAttemptAt)
            {
                OpenLink();
            }

            return _link is null ? null : _handshake is null ? ReceiveInSession(_link) : ContinueHandshake(_handshake);
        }
        catch (ConnectionException exception) when (exception.Error.IsTransient)
        {
            if (!ScheduleAnotherAttempt(exception.Error))
            {
                throw;
            }

            return null;
        }
    }

    /// <summary>Tells the server that the client gives up a session start, if there is one to give up.</summary>
    public void AbortStart(Func<SessionStartAbortReasonTrailer?> makeTrailer)
    {
        if (_link is not null && _handshake?.IsStartPending != false)
        {
            var trailer = makeTrailer();
            _link.Send(new SessionStartAbort { HasReasonTrailer = trailer is not null });
            if (trailer is not null)
            {
                _link.Send(trailer);
            }
        }
    }

    public void Dispose() => CloseLink();

    private void OpenLink()
    {
        ServerGateway[] gateways =
        [
            new() { ServerHost = Endpoint.ServerHost, ServerPort = Endpoint.ServerPort, EnableTls = Endpoint.EnableTls },
            .. (Endpoint.BackupGatewaySpecs ?? [])
                .OfType<ServerGateway>()
                .Where(backup => backup.EnableTls || !Endpoint.EnableTls),
        ];
        var gateway = gateways[_failedAttempts % gateways.Length];
        var transport = openTransport(gateway);
        var toResume = _token is { } token
            ? new SessionResumptionInfo { Token = token, Acknowledgement = _ledger.Acknowledgement }
            : null;
        _counters.TransportsCreated++;
        _link = new Link(services.Options.WrapTransport?.Invoke(transport) ?? transport, gateway, services.Shared);
        _handshake = new LinkHandshake(_link, toResume, services);
    }

    private void CloseLink()
    {
        _handshake?.Dispose();
        _link?.Dispose();
        (_handshake, _link, _hasLinkWorked) = (null, null, false);
    }

    private bool ScheduleAnotherAttempt(ConnectionError error)
    {
        services.Counters.Count(error.Kind);
        services.Log.Info("The link failed with {Kind}: {Detail}", error.Kind, error.Detail);

        // A link that carried the session was no failed attempt, and is replaced without a wait.
        if (_hasLinkWorked)
        {
            _failedAttempts = 0;
        }
        else
        {
            if (++_failedAttempts >= services.Options.ConnectAttemptsMaxCount)
            {
                return false;
            }

            _nextAttemptAt = services.Clock.Elapsed + services.Options.ConnectAttemptInterval;
        }

        CloseLink();
        return true;
    }

    private NetworkMessage? ContinueHandshake(LinkHandshake handshake)
    {
        switch (handshake.Update(Endpoint, AssembleDiagnostics))
        {
            case Handshake.RedirectToServer redirect:
                Follow(redirect.RedirectToEndpoint);
                return null;

            case SessionStartSuccess started:
                (_token, _hasLinkWorked) = (started.SessionToken, true);
                _heartbeat = services.Options.IsOffline ? null : new Heartbeat(services.Clock, services.Options.ResponseTimeout);
                EnterSession(started.ScheduledMaintenanceMode);
                return started;

            case SessionResumeSuccess resumed:
                _ledger.Acknowledge(resumed.ServerSessionAcknowledgement);
                _heartbeat?.OnResumed();
                EnterSession(resumed.ScheduledMaintenanceMode);
                services.Log.Info("Resumed the session, sending {Count} messages again", _ledger.Unacknowledged.Count);
                return null;

            default:
                return null;
        }
    }

    private void EnterSession(ScheduledMaintenanceMode? maintenance)
    {
        (_handshake, _redirects) = (null, 0);
        ScheduledMaintenance = maintenance;
        TlsPeerDescription = _link!.Opened?.TlsPeerDescription;
        foreach (var sent in _ledger.Unacknowledged)
        {
            _counters.SessionMessagesDelayedSent++;
            _link.Send(sent.Bytes);
        }
    }

    private void Follow(ServerEndpoint? target)
    {
        if (string.IsNullOrEmpty(target?.ServerHost))
        {
            services.Log.Error("The server redirected the client without naming an endpoint");
            throw ConnectionException.Violation("A redirect without an endpoint");
        }

        // The next login carries the device's token, which must not travel in the clear when it has not so far.
        if (_link!.Gateway.EnableTls && !target.EnableTls)
        {
            throw ConnectionException.Violation($"A redirect to {target.ServerHost} would give up TLS");
        }

        if (++_redirects > MaxRedirects)
        {
            throw ConnectionException.Violation("Too many redirects");
        }

        services.Log.Info("Redirected to {Host}:{Port}", target.ServerHost, target.ServerPort);
        Endpoint = target;
        _failedAttempts = 0;
        CloseLink();
    }

    private NetworkMessage? ReceiveInSession(Link link)
    {
        while (link.Receive() is var (message, bytes))
        {
            _hasLinkWorked = true;
            _counters.SessionMessagesReceived++;
            if (message is SessionAcknowledgementMessage control)
            {
                _ledger.Acknowledge(control.Acknowledgement);
                continue;
            }

            _counters.SessionPayloadMessagesReceived++;
            _ledger.RecordReceived(bytes);
            _owesAcknowledgement = true;
            if (!HandleOwn(message, link))
            {
                return message;
            }
        }

        if (_owesAcknowledgement)
        {
            _owesAcknowledgement = false;
            link.Send(new SessionAcknowledgementMessage { Acknowledgement = _ledger.Acknowledgement });
        }

        if (_heartbeat?.Update() is { } ping)
        {
            Send(ping);
        }

        return null;
    }

    /// <summary>Deals with the messages that concern the connection itself; false for any other.</summary>
    private bool HandleOwn(NetworkMessage message, Link link)
    {
        switch (message)
        {
            case SessionPong pong:
                ReportIfLate(link);
                _heartbeat?.OnPong(pong);
                return true;

            case UpdateScheduledMaintenanceMode update:
                ScheduledMaintenance = update.ScheduledMaintenanceMode;
                return true;

            case SessionForceTerminateMessage terminate:
                var detail = $"The server ended the session: {terminate.Reason?.GetType().Name ?? "no reason given"}";
                throw new ConnectionException(KindOf(terminate.Reason), detail);

            case SessionStartSuccess:
                throw ConnectionException.Unexpected(message);

            default:
                return false;
        }
    }

    private static ConnectionErrorKind KindOf(SessionForceTerminateReason? reason) => reason switch
    {
        SessionForceTerminateReason.PlayerBanned => ConnectionErrorKind.PlayerBanned,
        SessionForceTerminateReason.MaintenanceModeStarted => ConnectionErrorKind.Maintenance,
        SessionForceTerminateReason.ClientTimeTooFarBehind
            or SessionForceTerminateReason.ClientTimeTooFarAhead
            or SessionForceTerminateReason.SessionTooLong
            or SessionForceTerminateReason.PauseDeadlineExceeded => ConnectionErrorKind.SessionExpired,

        // Reconnecting unasked after another device took over would have the two throw each other out for ever.
        _ => ConnectionErrorKind.SessionTerminated,
    };

    private void ReportIfLate(Link link)
    {
        if (_heartbeat is { IsLate: true } heartbeat)
        {
            services.Incidents.File(new PlayerIncidentReport.SessionCommunicationHanged
            {
                IssueType = "SlowPing",
                IssueInfo = $"Ping {heartbeat.PingId} took {heartbeat.Waited.TotalSeconds:F1} s",
                SessionToken = _token ?? default,
                PingId = heartbeat.PingId,
                ElapsedSinceCommunication = heartbeat.Waited.ToDuration(),
                RoundtripEstimate = heartbeat.Roundtrip.ToDuration(),
                DebugDiagnostics = AssembleDiagnostics(),
                NetworkReachability = DeviceFacts.Reachability,
                ServerGateway = link.Gateway,
                TlsPeerDescription = TlsPeerDescription,
            });
        }
    }

    private LoginDebugDiagnostics AssembleDiagnostics() =>
        services.Counters.Assemble(_token is null ? null : _ledger, services.Shared.Registry);
}
