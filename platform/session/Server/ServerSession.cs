namespace MossLantern.Session.Server;

/// <summary>The server's side of one session, across its links.</summary>
internal sealed class ServerSession
{
    public static readonly Duration DeletionSafetyDelay = Duration.FromDays(7);

    private readonly SessionServices _services;
    private readonly LogChannel _log;
    private ServerPeer? _peer;

    public ServerSession(IPlayerModelBase player, SessionServices services)
    {
        _services = services;
        _log = services.Log("offline-server");
        Timeline = new ServerTimeline(player, services.Codec, Send);
    }

    public ServerTimeline Timeline { get; }

    public IPlayerModelBase Player => Timeline.Player;

    public SessionLedger Ledger { get; } = new();

    /// <summary>False once a step has failed half-way: such a model must not be saved.</summary>
    public bool IsPlayerIntact { get; private set; } = true;

    /// <summary>
    /// Whether an action has run since the last save. Ticks do not count, as a restored model makes up for them.
    /// </summary>
    public bool HasChanged => Timeline.HasRunAction;

    public void OnSaved() => Timeline.HasRunAction = false;

    /// <summary>Moves the session to a link, and sends what the client lacks.</summary>
    public void Attach(ServerPeer peer)
    {
        // Messages may still be on their way over the old link, and the client is about to send them again.
        _peer?.Close(new ConnectionError(ConnectionErrorKind.StreamClosed, "The session has moved to another link"));
        _peer = peer;
        foreach (var sent in Ledger.Unacknowledged)
        {
            peer.Send(sent.Bytes);
        }
    }

    public void End()
    {
        Send(new SessionForceTerminateMessage { Reason = new SessionForceTerminateReason.ReceivedAnotherConnection() });
        _peer?.Close(new ConnectionError(ConnectionErrorKind.StreamClosed, "The session is over"));
    }

    public void Send(NetworkMessage message)
    {
        var bytes = _services.Codec.Encode(message);
        Ledger.RecordSent(message, bytes);
        _peer?.Send(bytes);
    }

    public void Receive(NetworkMessage message, byte[] bytes)
    {
        if (message is SessionAcknowledgementMessage control)
        {
            Ledger.Acknowledge(control.Acknowledgement);
            return;
        }

        Ledger.RecordReceived(bytes);
        if (IsPlayerIntact)
        {
            HandleOrTerminate(message);
        }

        _peer?.Send(new SessionAcknowledgementMessage { Acknowledgement = Ledger.Acknowledgement });
    }

    private void HandleOrTerminate(NetworkMessage message)
    {
        try
        {
            Handle(message);
        }
        catch (Exception exception) when (exception is not ConnectionException)
        {
            IsPlayerIntact = false;
            _log.Error("{Message} failed on the server: {Exception}", message.GetType().Name, exception);
            Send(new SessionForceTerminateMessage { Reason = new SessionForceTerminateReason.InternalServerError() });
        }
    }

    private void Handle(NetworkMessage message)
    {
        switch (message)
        {
            case PlayerFlushActions flush:
                Timeline.Replay(flush);
                break;

            case SessionPing ping:
                Send(new SessionPong { Id = ping.Id });
                break;

            case ClientLifecycleHintPausing:
                Player.ClientAppPauseStatus = ClientAppPauseStatus.Paused;
                break;

            case ClientLifecycleHintUnpausing:
                Player.ClientAppPauseStatus = ClientAppPauseStatus.Unpausing;
                break;

            case ClientLifecycleHintUnpaused:
                Player.ClientAppPauseStatus = ClientAppPauseStatus.Running;
                break;

            case PlayerChangeOwnNameRequest request:
                Timeline.ExecuteUnsynchronized(new PlayerChangeName { NewName = request.NewName });
                break;

            case PlayerScheduleDeletionRequest:
                Timeline.ExecuteUnsynchronized(new PlayerSetIsScheduledForDeletionAt
                {
                    ScheduledForDeletionAt = Player.CurrentTime + DeletionSafetyDelay,
                    ScheduledForDeletionStatus = PlayerDeletionStatus.ScheduledByUser,
                });
                break;

            case PlayerCancelScheduledDeletionRequest:
                Timeline.ExecuteUnsynchronized(new PlayerSetUnscheduledForDeletion());
                break;

            case SessionRequestMessage request:
                Send(new SessionResponseMessage { RequestId = request.Id, Payload = Respond(request.Payload) });
                break;

            default:
                _log.Debug("Nothing to do for {Message}", message.GetType().Name);
                break;
        }
    }

    private ResponsePayload? Respond(RequestPayload? request)
    {
        switch (request)
        {
            case SocialAuthenticateRequest { Claim: { } claim }:
                // There is nobody to ask, and no other account to clash with.
                var key = new AuthenticationKey { Platform = claim.Platform, Id = "offline" };
                Timeline.ExecuteUnsynchronized(new PlayerAttachAuthentication { AuthKey = key });
                return new SocialAuthenticateResult
                {
                    Platform = claim.Platform,
                    Result = SocialAuthenticateResult.ResultCode.Success,
                };

            case DevOverwritePlayerStateRequest:
                return new DevOverwritePlayerStateFailure { Reason = "The offline server cannot overwrite the player's state" };

            default:
                return null;
        }
    }
}
