/*
 * Tests the client's connection from the first bytes of a server to the loss of a session. A test
 * shapes a LoopbackServer through Greeting, NextBudget and Intercept, starts the client with
 * Launch, or with Play when it needs a running session, and then moves frames with Step, RunUntil
 * or RunUntilEnded. Results are read from the ending event, from LinksOpened, which counts
 * connections, and from the messages in Received. Intercept returns null to let the server answer
 * by itself, a list to answer in its place, and an empty list for silence.
 */
using static Corvane.Core.Message.SessionProtocol;
using static MossLantern.Session.ConnectionErrorKind;

namespace MossLantern.Session.Tests;

/// <summary>Over real sockets. Game time stands still unless a test moves it, so a slow machine causes no time-out.</summary>
public sealed class NetworkTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_career_survives_links_cut_at_random_bytes_with_no_action_lost_or_repeated(bool useTls)
    {
        const int Actions = 1200;
        // The reference plays offline on a device of its own, so the two careers share no files.
        // Comparing them needs PlayCareer to make the same choices in both runs.
        using var undisturbed = new Device();
        using var reference = undisturbed.Play();
        reference.PlayCareer(Actions);

        var random = new Random(5);
        // Each budget is from 1 to 6999, as the upper bound of Next is exclusive. The fixed seed
        // repeats the same series of budgets in each run.
        using var server = new LoopbackServer(_device.Options, useTls) { NextBudget = () => random.Next(1, 7000) };
        // Small budgets cut many links before the handshake is over, so the usual number of
        // attempts would run out. The long time-out leaves the cuts as the cause of lost links.
        using var game =
            _device.Play(server.Connection with { ConnectAttemptsMaxCount = 1000, ResponseTimeout = TimeSpan.FromDays(1) });
        game.PlayCareer(Actions, count =>
        {
            // Settling after each 20 actions spreads the career over many exchanges, so that cuts
            // fall between and inside them.
            if (count % 20 == 0)
            {
                game.Settle();
            }
        });
        game.Settle();

        // One session over at least 15 links shows that the links were really cut and that each
        // time the session was resumed, not started anew. Without the lower bound the test could
        // pass on a single unbroken link.
        Assert.Equal(1, game.Events.Sessions);
        Assert.InRange(game.Network.LinksOpened, 15, int.MaxValue);
        Assert.Equal(RunningGame.StateOf(reference.Player), RunningGame.StateOf(game.Player));
        Assert.Equal(RunningGame.StateOf(reference.Player), server.With(session => RunningGame.StateOf(session.Player)));
    }

    /// <summary>
    /// Each opening is hex, two digits to a byte. The first row and the four after it are eight
    /// bytes of header, and the others add the bytes of a packet after the plus sign.
    /// ServerNotReady is the one error here that is tried again, up to five links; the others end
    /// the start on the first.
    /// </summary>
    [Theory]
    [InlineData("485454502F312E31", InvalidGameMagic, 1)]
    [InlineData("4D4C544E0B030000", ClientVersionTooOld, 1)]
    [InlineData("4D4C544E09030000", ServerVersionTooOld, 1)]
    [InlineData("4D4C544E0A060000", Maintenance, 1)]
    [InlineData("4D4C544E0A040000", ServerNotReady, 5)]
    [InlineData("4D4C544E0A030000" + "DEADBEEF", ProtocolViolation, 1)]
    [InlineData("4D4C544E0A030000" + "00FFFFFF", ProtocolViolation, 1)]
    [InlineData("4D4C544E0A030000" + "00000003FFFFFF", ProtocolViolation, 1)]
    [InlineData("4D4C544E0A030000" + "01000003FFFFFF", ProtocolViolation, 1)]
    [InlineData("4D4C544E0A030000" + "000000020E00", ProtocolViolation, 1)]
    [InlineData("4D4C544E0A030000" + "000000050E84B51811", ProtocolViolation, 1)]
    public void What_a_server_opens_with_decides_the_error_and_the_number_of_attempts(
        string opening, ConnectionErrorKind kind, int attempts)
    {
        // The outcome must be the same with and without TLS. Server and game are disposed at the
        // end of each pass, so the second starts with a fresh count of links.
        foreach (var useTls in new[] { false, true })
        {
            using var server = new LoopbackServer(_device.Options, useTls) { Greeting = Convert.FromHexString(opening) };
            using var game = _device.Launch(server.Connection);

            var failure = game.RunUntilEnded(hadSession: false);

            Assert.Equal((kind, attempts), (failure.TechnicalError.Kind, game.Network.LinksOpened));
        }
    }

    [Fact]
    public void A_packet_that_inflates_beyond_the_cap_is_refused()
    {
        // One byte above the cap is the smallest size that must be refused. Zeros compress to a
        // tiny part of their size, so the packet itself is short and the refusal has to come from
        // inflating it.
        var bomb = Deflate.Compress(new byte[Packets.MaxMessageSize + 1]);
        using var server = new LoopbackServer(_device.Options);
        // The packet follows the normal greeting, so the header is accepted first. Its length goes
        // into two bytes, high byte first: 0x1234 becomes 0x12, 0x34. The compressed data must
        // therefore stay below 65536 bytes.
        server.Greeting = [.. server.Greeting, 1, 0, (byte)(bomb.Length >> 8), (byte)bomb.Length, .. bomb];
        using var game = _device.Launch(server.Connection);

        Assert.Contains("inflate", game.RunUntilEnded(hadSession: false).TechnicalError.Detail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_with_an_old_logic_version_is_told_to_update(bool useTls)
    {
        // Only the server's copy of the options is changed, to accept version 7 alone. The client
        // launches with the device's own options and falls outside that range.
        var newer = _device.Options.Core with { SupportedLogicVersions = new VersionRange(7, 7) };
        using var server = new LoopbackServer(_device.Options with { Core = newer }, useTls);
        using var game = _device.Launch(server.Connection);

        Assert.Equal(ConnectionLostReason.ClientVersionTooOld, game.RunUntilEnded(hadSession: false).Reason);
    }

    /// <summary>
    /// Each row holds what the server sends in reply to the login, and the error that must follow.
    /// The first row shows that OperationStillOngoing does not end the wait, as the message after
    /// it decides. In the rows with Welcome the reply to the session start is sent along with the
    /// login reply, so its QueryId is set to 1 beforehand.
    /// </summary>
    public static TheoryData<NetworkMessage[], ConnectionErrorKind> LoginAnswers => new()
    {
        { [new Handshake.OperationStillOngoing(), new Handshake.LoginFailureDueToMaintenanceResponse()], Maintenance },
        { [new Handshake.LoginResponse()], ProtocolViolation },
        { [new Handshake.RedirectToServer()], ProtocolViolation },
        { [new SessionPong()], ProtocolViolation },
        { [Welcome, new SessionStartFailure { QueryId = 1, Reason = SessionStartFailure.ReasonCode.Banned }], PlayerBanned },
        { [Welcome, new SessionStartFailure { QueryId = 1 }], SessionStartRefused },
        { [Welcome, new SessionStartSuccess { QueryId = 1 }], ProtocolViolation },
        {
            [Welcome, new SessionStartSuccess { QueryId = 1, PlayerState = new() { PlayerModel = Damage.UnwritablePlayer() } }],
            ProtocolViolation
        },
    };

    /// <summary>
    /// A login reply with all three ids filled in gets the client past the login, while the bare
    /// LoginResponse in the rows above is a ProtocolViolation. Thus the message after Welcome is
    /// what decides the error.
    /// </summary>
    private static Handshake.LoginResponse Welcome =>
        new() { DeviceId = "device", AuthToken = "token", PlayerId = EntityId.Create(EntityKind.Player, 1) };

    [Theory]
    [MemberData(nameof(LoginAnswers))]
    public void A_refused_or_senseless_login_ends_in_its_error(NetworkMessage[] answers, ConnectionErrorKind kind)
    {
        using var server = new LoopbackServer(_device.Options);
        // The hello gets its normal answer, so the client reaches the login. Later messages are
        // met with silence, which leaves the listed answers as the cause of the ending.
        server.Intercept = message => message switch
        {
            Handshake.ClientHello => null,
            Handshake.DeviceLoginRequest => answers,
            _ => [],
        };
        using var game = _device.Launch(server.Connection);

        Assert.Equal(kind, game.RunUntilEnded(hadSession: false).TechnicalError.Kind);
    }

    [Theory]
    [InlineData("localhost", false)]
    [InlineData("elsewhere.invalid", true)]
    public void A_certificate_of_an_unknown_root_or_for_another_host_never_sees_the_login(string host, bool isRootTrusted)
    {
        using var server = new LoopbackServer(_device.Options, useTls: true, host);
        // Each row has one thing wrong. For localhost the host matches but the client is not given
        // the root; for elsewhere.invalid it has the root but the name differs from the host it
        // connects to.
        using var game = _device.Launch(isRootTrusted ? server.Connection : server.Connection with { TrustedRoots = null });

        var error = game.RunUntilEnded(hadSession: false).TechnicalError;

        Assert.Equal(UntrustedCertificate, error.Kind);
        Assert.Empty(server.Received);
        // The report is filled in after the session start has ended. Without this wait the next
        // assert could pass merely because the S4 entry was not written yet.
        game.RunUntil(() => error.NetworkDiagnosticReport!.ToEncodedText().Contains("S4:"));
        Assert.DoesNotContain("S4:ok", error.NetworkDiagnosticReport!.ToEncodedText());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Silence_times_out_five_times(bool useTls, bool afterHeader)
    {
        using var server = new LoopbackServer(_device.Options, useTls) { Intercept = _ => [] };
        // With no greeting the client waits for the header and ends in HeaderTimeout. With it the
        // client sends its hello, gets no answer and ends in ReadTimeout.
        server.Greeting = afterHeader ? server.Greeting : [];
        using var game = _device.Launch(server.Connection);

        for (var attempt = 1; attempt <= 5; attempt++)
        {
            // The hello of this attempt must have arrived before the clock moves, or the step
            // would not time the wait for its answer. Without a greeting no hello comes, so there
            // is nothing to wait for.
            game.RunUntil(() => !afterHeader || server.Received.OfType<Handshake.ClientHello>().Count() == attempt);
            Assert.Equal(attempt, game.Network.LinksOpened);
            game.Step(server.Connection.ResponseTimeout);
        }

        Assert.Equal(afterHeader ? ReadTimeout : HeaderTimeout, game.RunUntilEnded(hadSession: false).TechnicalError.Kind);
    }

    [Fact]
    public void Attempts_are_a_second_apart()
    {
        using var game = _device.Launch();
        game.Network.Outage = new ConnectionError(ConnectFailed, "Refused");
        var startedAt = _device.Clock.GetUtcNow();

        // A quarter of a second divides the interval evenly, so the measured time is exact. Five
        // attempts have four gaps between them, which makes 4 seconds and not 5.
        var failure = game.RunUntilEnded(hadSession: false, frame: TimeSpan.FromSeconds(0.25));

        Assert.Equal((5, TimeSpan.FromSeconds(4)), (game.Network.LinksOpened, _device.Clock.GetUtcNow() - startedAt));
        Assert.Equal((ConnectionLostReason.CouldNotConnect, false), (failure.Reason, failure.AutoReconnectRecommended));
    }

    [Fact]
    public void A_server_that_falls_silent_is_unhealthy_then_resumed_and_when_it_is_gone_the_session_is_lost()
    {
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);
        server.FallSilent();

        // The action is executed after the server fell silent, so its arrival further down shows
        // that unanswered work is carried over to the next link.
        game.Execute(new PlayerGetsDebugChest());
        game.Step(TimeSpan.FromSeconds(2));
        game.Step(TimeSpan.FromSeconds(4));
        // After 6 seconds without an answer the link is doubted but not dropped: the status stays
        // Connected, and a ping goes out to test it.
        Assert.Equal((ConnectionStatus.Connected, ConnectionHealth.Unhealthy), (game.Client.Status, game.Client.Health));
        game.RunUntil(() => server.Received.OfType<SessionPing>().Any());

        // With 7 more seconds the silence is long enough to give up the link. The silence holds
        // for the old link alone, so the second one can resume the session and settle.
        game.Step(TimeSpan.FromSeconds(7));
        game.Settle();
        Assert.Equal(2, game.Network.LinksOpened);
        Assert.NotNull(server.With(session => ((PlayerModel)session.Player).ChestModel));

        // With the server gone there is nothing to resume, and the session ends with a diagnostic
        // report. The using disposes the server once more, so Dispose must bear a second call.
        server.Dispose();
        var lost = game.RunUntilEnded(hadSession: true);
        Assert.Equal((ConnectionLostReason.ConnectionLost, true), (lost.Reason, lost.AutoReconnectRecommended));
        Assert.NotNull(lost.TechnicalError.NetworkDiagnosticReport);
    }

    [Fact]
    public void A_server_that_resumes_the_session_and_then_says_nothing_is_given_up()
    {
        using var game = _device.Play(new ConnectionOptions { ConnectAttemptInterval = TimeSpan.Zero });

        // Each round waits until the link is healthy again and then cuts it, so the session is
        // resumed but no work is done between cuts. The limit of 20 keeps the loop finite if the
        // client never gives up, and the assert on a single ending then fails.
        for (var cuts = 0; cuts < 20 && game.Events.Endings.Count == 0; cuts++)
        {
            game.RunUntil(() => game.Client.Health == ConnectionHealth.Healthy);
            game.Network.Cut();
            game.Step();
        }

        // Six links are the first one and five resumes. A resume alone must not set the count of
        // attempts back, or the loop would run to its limit.
        Assert.Equal((true, 6), (Assert.Single(game.Events.Endings).Event.AutoReconnectRecommended, game.Network.LinksOpened));
    }

    [Theory]
    [InlineData(false, ConnectionStatus.Connected)]
    [InlineData(true, ConnectionStatus.Error)]
    public void A_backup_gateway_stands_in_unless_it_gives_up_TLS(bool isMainSecure, ConnectionStatus expected)
    {
        using var other = new Device();
        using var backup = new LoopbackServer(other.Options);
        // A budget of 1 breaks links to the main server almost at once, which pushes the client
        // towards its backup.
        using var main = new LoopbackServer(_device.Options, isMainSecure) { NextBudget = () => 1 };
        // The port is known once the backup server exists, and the list has to be set before the
        // client is launched with this endpoint.
        main.Connection.Endpoint.BackupGatewaySpecs =
            [new() { ServerHost = "localhost", ServerPort = backup.Connection.Endpoint.ServerPort }];
        using var game = _device.Launch(main.Connection);

        game.RunUntil(() => game.Client.Status != ConnectionStatus.Connecting);

        // The backup speaks no TLS. If the main server does, the client must end in an error, and
        // the empty Received shows that it did not send the backup even a hello.
        Assert.Equal((expected, isMainSecure), (game.Client.Status, backup.Received.IsEmpty));
    }

    [Fact]
    public void A_resume_answered_too_late_is_abandoned_and_the_next_link_resumes_the_same_session()
    {
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);
        game.Execute(new PlayerGetsDebugChest());
        game.Settle();
        server.Intercept = message =>
        {
            // The flag is only ever raised here: once a resume request is seen, answers stay held
            // for later messages too. Null still lets the server handle the request, so it resumes
            // the session on its side while the client hears nothing.
            server.IsHoldingAnswers |= message is SessionResumeRequest;
            return null;
        };

        game.Network.Cut();
        game.RunUntil(() => server.Received.OfType<SessionResumeRequest>().Any());
        // One second past the time-out makes the client drop the waiting link. The ClientAbandon
        // message proves that it did so before the answers are released.
        game.Step(server.Connection.ResponseTimeout + TimeSpan.FromSeconds(1));
        game.RunUntil(() => server.Received.OfType<Handshake.ClientAbandon>().Any());
        // The interceptor is replaced before the answers are released. In the other order the next
        // resume request could raise the flag again and hold back its own answer.
        server.Intercept = _ => null;
        server.IsHoldingAnswers = false;

        game.Execute(new PlayerOpensChestAction());
        game.Settle();
        // The three links are the one that was cut, the one abandoned and the one that resumed.
        // The single session and equal states show that neither the late answer nor the repeated
        // resume disturbed the game.
        Assert.Equal((1, 3), (game.Events.Sessions, game.Network.LinksOpened));
        Assert.Equal(RunningGame.StateOf(game.Player), server.With(session => RunningGame.StateOf(session.Player)));
    }

    [Fact]
    public void A_session_that_the_server_has_forgotten_is_replaced()
    {
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);
        // Only resume requests are refused, so the login made by Reconnect at the end gets the
        // server's normal answers.
        server.Intercept = message => message is SessionResumeRequest ? [new SessionResumeFailure()] : null;

        game.Network.Cut();

        Assert.True(game.RunUntilEnded(hadSession: true).AutoReconnectRecommended);
        game.Reconnect();
    }

    /// <summary>
    /// The first and last rows share the reason ConnectionLost, so the reconnect flag is what tells
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData(typeof(SessionForceTerminateReason.ReceivedAnotherConnection), ConnectionLostReason.ConnectionLost, false)]
    [InlineData(typeof(SessionForceTerminateReason.PlayerBanned), ConnectionLostReason.PlayerBanned, false)]
    [InlineData(typeof(SessionForceTerminateReason.MaintenanceModeStarted), ConnectionLostReason.ServerMaintenance, false)]
    [InlineData(typeof(SessionForceTerminateReason.PauseDeadlineExceeded), ConnectionLostReason.ConnectionLost, true)]
    public void A_forced_termination_is_reported_by_its_reason(Type reason, ConnectionLostReason expected, bool reconnect)
    {
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);

        // Attributes can hold a type but not an object, so the reason is created here. It needs a
        // constructor without parameters.
        server.Send(new SessionForceTerminateMessage { Reason = (SessionForceTerminateReason)Activator.CreateInstance(reason)! });

        var lost = game.RunUntilEnded(hadSession: true);
        Assert.Equal((expected, reconnect), (lost.Reason, lost.AutoReconnectRecommended));
    }

    [Theory]
    [InlineData(false, ConnectionStatus.Connected)]
    [InlineData(true, ConnectionStatus.Error)]
    public void A_redirect_is_followed_unless_it_gives_up_TLS(bool fromTls, ConnectionStatus expected)
    {
        using var other = new Device();
        using var target = new LoopbackServer(other.Options);
        using var front = new LoopbackServer(_device.Options, fromTls);
        // The redirect answers whatever comes, beginning with the hello, so the client must accept
        // it before a login is answered.
        front.Intercept = _ => [new Handshake.RedirectToServer { RedirectToEndpoint = target.Connection.Endpoint }];
        using var game = _device.Launch(front.Connection);

        game.RunUntil(() => game.Client.Status != ConnectionStatus.Connecting);

        // The target speaks no TLS. Coming from a TLS front the client must refuse, and the target
        // must have received nothing at all.
        Assert.Equal((expected, fromTls), (game.Client.Status, target.Received.IsEmpty));
    }

    /// <summary>
    /// A missing commit id passes under OnlyIfDefined and fails under Strict, a different one fails
    /// under both, and Disabled accepts any difference. The row with abc is the matching case.
    /// </summary>
    [Theory]
    [InlineData(ClientServerCommitIdCheckRule.Disabled, "other", ConnectionStatus.Connected)]
    [InlineData(ClientServerCommitIdCheckRule.OnlyIfDefined, null, ConnectionStatus.Connected)]
    [InlineData(ClientServerCommitIdCheckRule.OnlyIfDefined, "other", ConnectionStatus.Error)]
    [InlineData(ClientServerCommitIdCheckRule.Strict, null, ConnectionStatus.Error)]
    [InlineData(ClientServerCommitIdCheckRule.Strict, "abc", ConnectionStatus.Connected)]
    public void Another_commit_id_is_judged_by_the_rule(
        ClientServerCommitIdCheckRule rule, string? commit, ConnectionStatus expected)
    {
        using var server = new LoopbackServer(_device.Options with { BuildVersion = new BuildVersion("9", "server", commit) });
        using var game = _device.Launch(server.Connection with { CommitIdCheckRule = rule });

        game.RunUntil(() => game.Client.Status != ConnectionStatus.Connecting);

        // The server's version is known in the refused cases too, since it is kept before the
        // commit id is judged.
        Assert.Equal((expected, "9 (server)"), (game.Client.Status, game.Client.BackendBuildVersion));
    }

    [Fact]
    public void Another_schema_hash_is_a_warning_and_the_login_goes_on()
    {
        using var server = new LoopbackServer(_device.Options);
        // After the hello nothing is answered, yet a SessionStartRequest arrives below: the client
        // sends it without waiting for the login reply.
        server.Intercept = message =>
            message is Handshake.ClientHello ? [new Handshake.ServerHello { FullProtocolHash = 42 }] : [];
        using var game = _device.Launch(server.Connection);

        game.RunUntil(() => server.Received.OfType<SessionStartRequest>().Any());

        Assert.Equal(["schema 42"], game.Events.Calls);
        // The hash 42 is 2A in hex, padded to eight digits. The listener and the log are each told
        // once.
        Assert.EndsWith("vs server=0x0000002A", Assert.Single(game.Events.Log, line => line.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void Focus_changes_are_hinted_and_the_last_action_is_sent_on_exit()
    {
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);

        game.Client.OnApplicationPause(true);
        game.Client.OnApplicationPause(false);
        // Nothing steps the game after this action, so it is still unsent when Dispose is called,
        // and Dispose has to flush it.
        game.Execute(new PlayerGetsDebugChest());
        game.Dispose();

        // The disposed game runs no more frames, so the test waits on the server's side, which
        // fills Received independently.
        Assert.True(SpinWait.SpinUntil(() => server.Received.OfType<PlayerFlushActions>().Any(), RunningGame.Patience));
        // One call with false gives two hints, Unpausing and then Unpaused. The last four are
        // compared because the login messages come before them.
        Assert.Equal(
            [
                typeof(ClientLifecycleHintPausing),
                typeof(ClientLifecycleHintUnpausing),
                typeof(ClientLifecycleHintUnpaused),
                typeof(PlayerFlushActions),
            ],
            server.Received.TakeLast(4).Select(message => message.GetType()));
    }

    [Fact]
    public void A_social_login_can_fail_or_clash_and_switch_the_account()
    {
        var other = TestConfig.NewPlayer(TestConfig.Create(), seed: 1);
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);
        // The two requests are alike, so their ids, counted from 1, choose the answers. The
        // conflict id 9 ties the later choice to the second answer, and a choice with another id
        // or without UseOther gets no reply.
        server.Intercept = message => message switch
        {
            SessionRequestMessage { Id: 1 } => [Answer(1, new() { Result = SocialAuthenticateResult.ResultCode.AuthError })],
            SessionRequestMessage { Id: 2 } => [Answer(2, new()
            {
                ConflictResolutionId = 9,
                ConflictingPlayer = Device.Serializer.ToBlob<IPlayerModelBase>(other, SerializationFlags.SendOverNetwork),
            })],
            SocialAuthenticateResolveConflict { ConflictResolutionId: 9, UseOther: true } =>
                [new SocialAuthenticateForceReconnect { NewPlayerId = other.PlayerId }],
            _ => [],
        };

        game.Client.SocialLogin.Authenticate(new SocialAuthenticationClaimDevelopment());
        game.Client.SocialLogin.Authenticate(new SocialAuthenticationClaimDevelopment());
        game.RunUntil(() => game.Events.Calls.Count == 2);
        Assert.Equal(["failure DeviceId AuthError", "conflict 9 Bot"], game.Events.Calls);

        game.Client.SocialLogin.ResolveConflict(9, useOther: true);
        Assert.True(game.RunUntilEnded(hadSession: true).AutoReconnectRecommended);
        // The new player id must be stored by the time the session ends, so that the recommended
        // reconnect logs in to the other account.
        Assert.Equal(other.PlayerId, game.Client.StoredPlayerId);

        static SessionResponseMessage Answer(int id, SocialAuthenticateResult result) =>
            new() { RequestId = id, Payload = result };
    }

    /// <summary>
    /// The rows claim one message too many, a negative count, and a checksum for no messages at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(1, 0u)]
    [InlineData(-1, 0u)]
    [InlineData(0, 5u)]
    public void An_acknowledgement_of_what_was_never_sent_ends_the_session(int count, uint checksum)
    {
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);

        var acknowledgement = new SessionAcknowledgement { NumReceived = count, ChecksumForReceived = checksum };
        server.Send(new SessionAcknowledgementMessage { Acknowledgement = acknowledgement });

        Assert.Equal(ProtocolViolation, game.RunUntilEnded(hadSession: true).TechnicalError.Kind);
    }
}
