using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Connection;

/// <summary>Takes one link from its protocol header to a started or resumed session.</summary>
internal sealed class LinkHandshake(Link link, SessionResumptionInfo? toResume, ConnectionServices services) : IDisposable
{
    private const int MaxResourceCorrections = 3;
    private const int MaxStillOngoingNotices = 30;
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(60);

    private readonly CancellationTokenSource _abandoned = new();
    private readonly Timestamp _startedAt = services.Clock.DeviceTime;
    private TimeSpan _deadline = services.Clock.Elapsed + services.Options.ResponseTimeout;
    private Phase _phase;
    private Task<HeldContent>? _fetch;
    private int _queryId;
    private int _stillOngoingNotices;

    private enum Phase
    {
        Header,
        Hello,
        Login,
        Session,
    }

    /// <summary>Whether the server has been asked for a new session and has not refused it.</summary>
    public bool IsStartPending => _phase == Phase.Session && toResume is null;

    /// <summary>
    /// Gives the message that ends the handshake (a started session, a resumed one or a redirect), or null while it goes on.
    /// </summary>
    public NetworkMessage? Update(ServerEndpoint endpoint, Func<LoginDebugDiagnostics> diagnostics)
    {
        FinishFetch();
        while (link.Receive() is var (message, _))
        {
            if (Handle(message, endpoint, diagnostics))
            {
                return message;
            }
        }

        return services.Clock.Elapsed < _deadline ? null : throw GiveUp();
    }

    public void Dispose() => _abandoned.Cancel();

    private bool Handle(NetworkMessage message, ServerEndpoint endpoint, Func<LoginDebugDiagnostics> diagnostics)
    {
        switch (_phase, message)
        {
            case (Phase.Header, ConnectedToServer):
                link.Send(services.Identity.NextHello());
                services.Counters.Connection.HellosSent++;
                Await(Phase.Hello);
                return false;

            case (Phase.Hello, Handshake.ServerHello hello):
                Check(hello);
                LogIn(diagnostics());
                Await(Phase.Login);
                return false;

            case (Phase.Login, Handshake.LoginResponse response):
                Accept(response);
                Await(Phase.Session);
                return false;

            case (Phase.Login or Phase.Session, Handshake.OperationStillOngoing):
                if (++_stillOngoingNotices <= MaxStillOngoingNotices && _fetch is null)
                {
                    Await(_phase);
                }

                return false;

            case (Phase.Hello or Phase.Login, Handshake.LogicVersionMismatch mismatch):
                throw Refusal(mismatch.ServerAcceptedLogicVersions);

            case (Phase.Hello or Phase.Login, Handshake.LoginFailureDueToMaintenanceResponse):
                throw new ConnectionException(ConnectionErrorKind.Maintenance, "The server refused the login during maintenance");

            case (Phase.Session, SessionStartFailure failure) when toResume is null:
                Handle(failure, endpoint);
                return false;

            case (Phase.Session, SessionResumeFailure) when toResume is not null:
                throw new ConnectionException(ConnectionErrorKind.SessionExpired, "The server could not resume the session");

            case (Phase.Hello or Phase.Login, Handshake.RedirectToServer):
            case (Phase.Session, SessionStartSuccess success) when toResume is null && success.QueryId == _queryId:
            case (Phase.Session, SessionResumeSuccess resumed) when resumed.SessionToken.Value == toResume?.Token.Value:
                return true;

            default:
                throw ConnectionException.Unexpected(message);
        }
    }

    private void Await(Phase phase)
    {
        _phase = phase;
        _deadline = services.Clock.Elapsed + services.Options.ResponseTimeout;
    }

    private void Check(Handshake.ServerHello hello)
    {
        services.Counters.Connection.HellosReceived++;
        services.Identity.Server = hello;
        var schemaHash = services.Shared.Registry.SchemaHash;
        if (hello.FullProtocolHash != schemaHash)
        {
            services.Log.Warning(
                "Full protocol hash mismatch: client=0x{ClientProtocol:X8} vs server=0x{ServerProtocol:X8}",
                schemaHash,
                hello.FullProtocolHash);
            services.Options.Delegate.OnFullProtocolHashMismatch(schemaHash, hello.FullProtocolHash);
        }

        var (ours, theirs) = (services.Shared.Options.BuildVersion.CommitId ?? "", hello.CommitId ?? "");
        var isRefused = services.Options.CommitIdCheckRule switch
        {
            ClientServerCommitIdCheckRule.OnlyIfDefined => ours != theirs && ours != "" && theirs != "",
            ClientServerCommitIdCheckRule.Strict => ours != theirs,
            _ => false,
        };
        if (isRefused)
        {
            throw new ConnectionException(ConnectionErrorKind.CommitIdMismatch, $"Client commit '{ours}', server '{theirs}'");
        }
    }

    private void LogIn(LoginDebugDiagnostics diagnostics)
    {
        link.Send(services.Identity.Login(diagnostics));
        if (toResume is null)
        {
            services.Counters.Connection.InitialLoginsSent++;
            RequestStart();
        }
        else
        {
            services.Counters.Connection.ResumptionLoginsSent++;
            link.Send(new SessionResumeRequest { SessionToResume = toResume });
        }
    }

    private void RequestStart() => link.Send(new SessionStartRequest
    {
        QueryId = ++_queryId,
        DeviceModel = ClientIdentity.DeviceModel,
        TimeZoneInfo = new PlayerTimeZoneInfo { CurrentUtcOffset = services.Clock.UtcOffset.ToDuration() },
        ResourceProposal = services.Content.Proposal,
        SupportedArchiveCompressions = CompressionAlgorithmSet.Of(CompressionAlgorithm.Deflate),
        ClientAppPauseStatus = services.Identity.PauseStatus,
    });

    private void Accept(Handshake.LoginResponse response)
    {
        services.Counters.Connection.LoginSuccessesReceived++;
        services.Counters.Connection.LastLoginSuccessReceivedAtMS = services.Clock.DeviceTime.MillisecondsSinceEpoch;
        services.Identity.Credentials.Accept(response);
        services.Identity.ConnectionOptions = response.Options;
        if (response.Options.EnableWireCompression)
        {
            link.EnableCompression();
        }
    }

    private ConnectionException Refusal(VersionRange? accepted)
    {
        var supported = services.Shared.Options.Core.SupportedLogicVersions;
        var kind = accepted?.MaxVersion < supported.MinVersion
            ? ConnectionErrorKind.ServerVersionTooOld
            : ConnectionErrorKind.ClientVersionTooOld;
        return new ConnectionException(kind, $"The server accepts logic versions {accepted}, the client has {supported}");
    }

    private void Handle(SessionStartFailure failure, ServerEndpoint endpoint)
    {
        if (failure is { Reason: SessionStartFailure.ReasonCode.ResourceCorrection, ResourceCorrection: { } correction })
        {
            if (failure.QueryId != _queryId || _fetch is not null)
            {
                return;
            }

            if (_queryId > MaxResourceCorrections)
            {
                throw ConnectionException.Violation("The server keeps correcting the client's resources");
            }

            _fetch = services.Content.FetchAsync(correction, endpoint.CdnBaseUrl, _abandoned.Token);
            _deadline = services.Clock.Elapsed + FetchTimeout;
            return;
        }

        _phase = Phase.Login;
        var isBanned = failure.Reason == SessionStartFailure.ReasonCode.Banned;
        throw new ConnectionException(
            isBanned ? ConnectionErrorKind.PlayerBanned : ConnectionErrorKind.SessionStartRefused,
            $"{failure.Reason} {failure.DebugOnlyErrorMessage}".TrimEnd());
    }

    private void FinishFetch()
    {
        if (_fetch is { IsCompleted: true } fetch)
        {
            _fetch = null;
            services.Content.Adopt(fetch.GetAwaiter().GetResult());
            RequestStart();
            Await(Phase.Session);
        }
    }

    private ConnectionException GiveUp()
    {
        if (_fetch is not null)
        {
            return new ConnectionException(ConnectionErrorKind.ResourceFetchFailed, "The download took too long");
        }

        if (_phase == Phase.Header)
        {
            return new ConnectionException(ConnectionErrorKind.HeaderTimeout, "No protocol header came from the server");
        }

        var now = services.Clock.DeviceTime;
        link.Send(new Handshake.ClientAbandon
        {
            ConnectionStartedAt = _startedAt,
            ConnectionAbandonedAt = now,
            AbandonedCompletedAt = now,
            Source = Handshake.ClientAbandon.AbandonSource.PrimaryConnection,
        });
        return new ConnectionException(ConnectionErrorKind.ReadTimeout, $"The server did not answer in the {_phase} step");
    }
}
