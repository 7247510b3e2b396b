using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session;

/// <summary>
/// The game's way to its player: it connects to a server, or runs the offline one, and owns the player model while a session
/// lasts. It belongs to the main thread and does nothing between calls to <see cref="Update"/>.
/// </summary>
public sealed class SessionClient : IDisposable
{
    private const string Unknown = "unknown";

    /// <summary>How often a connection that has not yet begun its session needs looking after.</summary>
    private static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(0.1);

    private readonly SessionClientOptions _options;
    private readonly SessionServices _services;
    private readonly ConnectionServices _network;
    private readonly PendingRequests _requests = new();
    private readonly LogChannel _log;
    private ServerConnection? _connection;
    private TcpTransport? _lastSocket;
    private LanguageId? _announcedLanguage;
    private bool _isDisposed;

    private SessionClient(SessionClientOptions options)
    {
        _options = options;
        _log = options.Logs.CreateChannel("session");
        _services = new SessionServices(options);
        _network = new ConnectionServices(_services);
        Localization = new Localization(_network.Content);
        SocialLogin = new SocialLoginManager(this, _services);
        OfflineServer = options.Connection.IsOffline ? new OfflineServer(_services, OfflineContent) : null;
    }

    public ConnectionStatus Status { get; private set; }

    public ConnectionHealth Health => Status != ConnectionStatus.Connected ? ConnectionHealth.NotConnected
        : _connection!.IsHealthy ? ConnectionHealth.Healthy
        : ConnectionHealth.Unhealthy;

    /// <summary>Each session has a new one. After a loss the last one stays, to be read.</summary>
    public PlayerContext? PlayerContext { get; private set; }

    public IPlayerModelBase? PlayerModel => PlayerContext?.Model;

    public Localization Localization { get; }

    public SocialLoginManager SocialLogin { get; }

    public IReadOnlyList<ExperimentMembership> ActiveExperiments { get; private set; } = [];

    /// <summary>The coming maintenance break that the server has announced, if any.</summary>
    public ScheduledMaintenanceMode? ScheduledMaintenance => _connection?.ScheduledMaintenance;

    public NetworkDiagnosticReport? LastNetworkDiagnosticReport => _network.Diagnostics.LastReport;

    /// <summary>The player id in the device's credentials.</summary>
    public EntityId? StoredPlayerId => _network.Identity.Credentials.Current?.PlayerId;

    public string ClientBuildVersion => _options.BuildVersion.ToString();

    public string BackendBuildVersion => _network.Identity.Server is { } server
        ? new BuildVersion(server.ServerVersion ?? Unknown, server.BuildNumber ?? Unknown).ToString()
        : Unknown;

    public string ConfigVersion => _network.Content.Held?.Archive.Version.ToString() ?? Unknown;

    internal OfflineServer? OfflineServer { get; }

    internal DeviceStorage Storage => _services.Storage;

    /// <summary>Whether network probes are still under way. When they end, the next update files an incident report.</summary>
    internal bool IsProbingNetwork => _network.Diagnostics.IsProbing;

    /// <summary>Checks the messages and actions of the type registry, and takes the data folder.</summary>
    /// <exception cref="DataFolderInUseException">Another copy of the game has the data folder.</exception>
    public static SessionClient Initialize(SessionClientOptions options)
    {
        try
        {
            return new SessionClient(options);
        }
        catch (Exception exception) when (exception is not DataFolderInUseException)
        {
            options.Logs.CreateChannel("session").Error("The session client could not start: {Exception}", exception);
            throw;
        }
    }

    /// <summary>Starts connecting, unless a session is running or on its way. The lifecycle delegate hears how it went.</summary>
    public void Connect()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (_connection is null)
        {
            _network.Identity.BeginSession();
            _connection = new ServerConnection(_network, OpenTransport);
            Status = ConnectionStatus.Connecting;
        }
    }

    /// <summary>
    /// How long the client can go without an <see cref="Update"/> before a tick of the player model or a timer of the connection
    /// falls due. A message from the server does not wait for that: it calls <see cref="SessionClientOptions.OnMessageWaiting"/>.
    /// </summary>
    public TimeSpan UpdateDueIn => Status == ConnectionStatus.Connected ? PlayerContext!.TimeToNextTick : PollInterval;

    /// <summary>
    /// Handles the server's messages, ticks the player model, and makes the callbacks. Call it every frame, and at least as
    /// often as <see cref="UpdateDueIn"/> says.
    /// </summary>
    public void Update()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var loop = _network.Counters.MainLoop;
        loop.UpdatesEndedPrematurely = loop.UpdatesStarted++ - loop.UpdatesEndedNormally;
        _services.Clock.Update();
        try
        {
            UpdateSession();
            OfflineServer?.Update();
        }
        catch (ConnectionException exception)
        {
            End(exception.Error);
        }
        catch (Exception exception)
        {
            // A fault of this program, such as a record that cannot be written or a rule that throws. The session cannot go on
            // from a state that it no longer knows, but the game must hear of that as an error, and not see the exception.
            _log.Error("The session failed: {Exception}", exception);
            End(new ConnectionError(ConnectionErrorKind.GameLogicFailed, $"The session failed: {exception}"));
        }

        _network.Diagnostics.Update();
        _network.Incidents.Update(Status == ConnectionStatus.Connected && OfflineServer is null ? _connection : null);
        _services.Storage.Update();
        while (_services.Storage.Notices.TryDequeue(out var notice))
        {
            _options.StorageDelegate?.OnStorageNotice(notice);
        }

        _network.Counters.LastUpdateAt = _services.Clock.Elapsed;
        loop.UpdatesEndedNormally++;
    }

    /// <summary>Call when the game loses the focus or gets it back. Losing it sends what is pending, and saves.</summary>
    public void OnApplicationPause(bool isPaused)
    {
        var status = isPaused ? ClientAppPauseStatus.Paused : ClientAppPauseStatus.Running;
        if (_isDisposed || status == _network.Identity.PauseStatus)
        {
            return;
        }

        _network.Identity.PauseStatus = status;
        _network.Counters.CountPause(isPaused);
        if (isPaused)
        {
            Send(new ClientLifecycleHintPausing { PauseReason = "FocusLost" });
            OfflineServer?.Save();
        }
        else
        {
            Send(new ClientLifecycleHintUnpausing());
            Send(new ClientLifecycleHintUnpaused());
        }
    }

    /// <summary>Sends a message after the steps run so far. Without a session it is dropped.</summary>
    public void Send(NetworkMessage message)
    {
        if (Status == ConnectionStatus.Connected)
        {
            PlayerContext!.Flush();
            _connection!.Send(message);
        }
    }

    /// <param name="onResponse">Gets the server's answer, or null if there is no session or it ends first.</param>
    public void Request(RequestPayload request, Action<ResponsePayload?> onResponse)
    {
        if (Status == ConnectionStatus.Connected)
        {
            Send(_requests.Add(request, onResponse));
        }
        else
        {
            onResponse(null);
        }
    }

    /// <summary>Any record, event or error as text, member by member. Secrets are masked.</summary>
    public string Print(object? value) => _services.Printer.Print(value);

    /// <summary>
    /// Adds a line of the game's log to the history that incident reports carry; an exception also files a report of its own.
    /// Any thread may call it.
    /// </summary>
    public void RecordAppLog(ClientLogEntryType type, string message, string? stackTrace = null) =>
        _network.Incidents.History.Record(type, message, stackTrace);

    /// <summary>Sends what is pending, saves, and returns when the disk has it.</summary>
    public void Dispose()
    {
        if (_isDisposed)
        {
            return;
        }

        _isDisposed = true;
        Disconnect(ConnectionStatus.NotConnected);
        _lastSocket?.Closed.Wait(TcpTransport.Linger);
        _network.Diagnostics.Dispose();
        _network.Incidents.Dispose();
        _services.Dispose();
    }

    private ITransport OpenTransport(ServerGateway gateway) =>
        OfflineServer is not null ? new OfflineTransport(OfflineServer, _options.OnMessageWaiting)
        : _options.Connection.OpenTransport is { } open ? open(gateway)
        : _lastSocket =
            new TcpTransport(
                gateway,
                _options.Core.GameMagic,
                _options.Connection.TrustedRoots,
                _network.Counters.Transport,
                _options.OnMessageWaiting);

    private ServerContent OfflineContent()
    {
        var held = _network.Content.Held!;
        return new ServerContent(_network.Content.Specialize([]), held.Language.LanguageId, held.LanguageVersion);
    }

    private void UpdateSession()
    {
        if (_connection is null)
        {
            return;
        }

        _network.Content.LoadPackaged();
        while (_connection?.Receive() is { } message)
        {
            Handle(message);
        }

        if (Status == ConnectionStatus.Connected)
        {
            PlayerContext!.Update();
            if (PlayerContext.Failure is { } failure)
            {
                throw new ConnectionException(failure);
            }
        }
    }

    private void Handle(NetworkMessage message)
    {
        switch (message)
        {
            case SessionStartSuccess started:
                Start(started);
                break;

            case SessionResponseMessage response:
                _requests.Complete(response);
                break;

            case SocialAuthenticateForceReconnect reconnect:
                _network.Identity.Credentials.SwitchPlayer(reconnect.NewPlayerId);
                throw new ConnectionException(ConnectionErrorKind.AccountSwitched, $"Reconnecting as {reconnect.NewPlayerId}");

            default:
                // What is left is news that the next session start picks up, or belongs to a feature that is switched off.
                if (!PlayerContext!.Handle(message) && !_network.Incidents.Handle(message))
                {
                    _log.Debug("Nothing to do for {Message}", message.GetType().Name);
                }

                break;
        }
    }

    private void Start(SessionStartSuccess started)
    {
        var previous = PlayerModel?.SharedConfig.ArchiveVersion;
        var experiments = started.ActiveExperiments ?? [];
        var config = _network.Content.Specialize(experiments);
        var model = _services.Codec.FromPeer(started.PlayerState?.PlayerModel ?? default, config);
        model.SharedConfig = config;
        model.WallClock = _options.Clock;
        model.Log = _services.Log("player");
        model.AnalyticsEventHandler = payload => _options.AnalyticsDelegate?.OnAnalyticsEvent(SpecOf(payload), payload, model);

        PlayerContext = new PlayerContext(model, started.PlayerState!.CurrentOperation, _services, _connection!.Send);
        ActiveExperiments = [.. experiments.Where(each => each.ExperimentId is not null).Select(MembershipOf)];
        Status = ConnectionStatus.Connected;
        _log.Info("Session started for {PlayerId} on configuration {Version}", model.PlayerId, config.ArchiveVersion);

        if (Localization.ActiveLanguage is { } language && language != _announcedLanguage)
        {
            _announcedLanguage = language;
            _options.LocalizationDelegate.OnActiveLanguageChanged(language);
        }

        if (previous is not null && previous != config.ArchiveVersion)
        {
            _options.ConfigDelegate?.OnSharedGameConfigUpdated(config);
        }

        _options.LifecycleDelegate.OnSessionStarted();
    }

    private static ExperimentMembership MembershipOf(EntityActiveExperiment active) =>
        new(
            active.ExperimentId!,
            active.VariantId,
            active.ExperimentAnalyticsId ?? active.ExperimentId!.Value,
            active.VariantAnalyticsId);

    private AnalyticsEventSpec SpecOf(PlayerEventBase payload)
    {
        var type = _services.Registry.GetTypeSpec(payload.GetType());
        return new AnalyticsEventSpec(type.Name, type.TypeCode);
    }

    private void End(ConnectionError error)
    {
        var hadSession = Status == ConnectionStatus.Connected;
        _log.Info("The connection ended with {Kind}: {Detail}", error.Kind, error.Detail);
        if (error.Kind == ConnectionErrorKind.GameLogicFailed)
        {
            _network.Incidents.FileFault(error);
        }

        if (OfflineServer is null)
        {
            error = FailureReports.File(error, hadSession, _connection!, _network);
        }

        Disconnect(ConnectionStatus.Error);
        _requests.AbandonAll();
        var lost = ConnectionLostEvent.From(error, hadSession);
        if (hadSession)
        {
            _options.LifecycleDelegate.OnSessionLost(lost);
        }
        else
        {
            _options.LifecycleDelegate.OnFailedToStartSession(lost);
        }
    }

    private void Disconnect(ConnectionStatus status)
    {
        if (Status == ConnectionStatus.Connected)
        {
            PlayerContext!.End();
        }

        Status = status;
        _connection?.Dispose();
        _connection = null;
        OfflineServer?.EndSession();
    }
}
