using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Server;

/// <summary>The server's end of one link: it answers the handshake, and then passes messages to the session.</summary>
internal sealed class ServerPeer(
    OfflineServer server, SessionServices services, Action<byte[]> send, Action<ConnectionError> close)
{
    private Handshake.ClientHello? _hello;
    private Handshake.LoginResponse? _login;
    private ServerSession? _session;
    private bool _isClosed;

    public void Receive(byte[] bytes)
    {
        if (_isClosed)
        {
            return;
        }

        try
        {
            var message = services.Codec.Decode(bytes);

            // A client may give up a link even after the session has moved to it. What it says about the link belongs to the
            // handshake, and must not count among the session's messages, which its acknowledgements count.
            if (_session is null || message is Handshake.ClientAbandon or SessionStartAbort)
            {
                Answer(message);
            }
            else
            {
                _session.Receive(message, bytes);
            }
        }
        catch (ConnectionException exception)
        {
            Close(exception.Error);
        }
    }

    public void Send(byte[] message)
    {
        if (!_isClosed)
        {
            send(message);
        }
    }

    public void Send(NetworkMessage message) => Send(services.Codec.Encode(message));

    /// <summary>The link is gone. Its session stays, to be resumed.</summary>
    public void Disconnect() => _isClosed = true;

    public void Close(ConnectionError error)
    {
        if (!_isClosed)
        {
            _isClosed = true;
            close(error);
        }
    }

    private void Answer(NetworkMessage message)
    {
        switch (message)
        {
            case Handshake.ClientHello hello when _hello is null:
                _hello = hello;
                Send(new Handshake.ServerHello
                {
                    ServerVersion = services.Options.BuildVersion.Version,
                    BuildNumber = services.Options.BuildVersion.BuildNumber,
                    FullProtocolHash = services.Registry.SchemaHash,
                    CommitId = services.Options.BuildVersion.CommitId,
                });
                break;

            case Handshake.DeviceLoginRequest request when _hello is not null && _login is null:
                LogIn(request, _hello.SupportedLogicVersions);
                break;

            case SessionStartRequest request when _login is not null:
                Start(request, _login);
                break;

            case SessionResumeRequest request when _login is not null:
                Resume(request.SessionToResume);
                break;

            case Handshake.ClientAbandon or SessionStartAbort:
                Disconnect();
                break;

            default:
                throw ConnectionException.Unexpected(message);
        }
    }

    private void LogIn(Handshake.DeviceLoginRequest request, VersionRange? offered)
    {
        var accepted = services.Options.Core.SupportedLogicVersions;
        if (offered is null || accepted.MaxVersion < offered.MinVersion || accepted.MaxVersion > offered.MaxVersion)
        {
            Send(new Handshake.LogicVersionMismatch { ServerAcceptedLogicVersions = accepted });
            Disconnect();
            return;
        }

        _login = server.LogIn(request);
        Send(_login);
    }

    private void Start(SessionStartRequest request, Handshake.LoginResponse login)
    {
        var content = server.Content;
        var correction = content.Correct(request.ResourceProposal);
        if (correction is not null || request.IsDryRun)
        {
            Send(new SessionStartFailure
            {
                QueryId = request.QueryId,
                Reason = correction is null
                    ? SessionStartFailure.ReasonCode.DryRun
                    : SessionStartFailure.ReasonCode.ResourceCorrection,
                ResourceCorrection = correction,
            });
            return;
        }

        _session = server.StartSession(request, login.DeviceId, _hello?.ClientVersion);
        var player = _session.Player;
        Send(new SessionStartSuccess
        {
            QueryId = request.QueryId,
            LogicVersion = services.Options.Core.SupportedLogicVersions.MaxVersion,
            SessionToken = player.SessionToken,
            PlayerId = player.PlayerId,
            PlayerState =
                new InitialPlayerState { PlayerModel = services.Codec.ToBlob(player, SerializationFlags.SendOverNetwork) },
            LocalizationVersions = new() { { content.Language, content.LocalizationVersion } },
            ActiveExperiments = [.. content.Experiments],
            EntityStates = [],
            ServerOptions = new ServerOptions { DeletionRequestSafetyDelay = ServerSession.DeletionSafetyDelay },
        });
        _session.Attach(this);
    }

    private void Resume(SessionResumptionInfo? request)
    {
        if (server.Session is not { } session || session.Player.SessionToken.Value != request?.Token.Value)
        {
            Send(new SessionResumeFailure());
            return;
        }

        session.Ledger.Acknowledge(request.Acknowledgement);
        Send(new SessionResumeSuccess
        {
            SessionToken = request.Token,
            ServerSessionAcknowledgement = session.Ledger.Acknowledgement,
        });
        _session = session;
        session.Attach(this);
    }
}
