/*
 * Connects the session client to the application: it builds the client's options, answers its
 * callbacks and feeds it the log. A started session leads to Loading; a lost one leads back to
 * Initializing or to an error the player sees. Log lines go straight to the client once there is
 * one, and wait in EarlyLog until then. Storage notices wait in a queue of their own, which
 * OnFrame empties one at a time through ShowNextStorageNotice.
 */
using System.Collections.Concurrent;
using Corvane.Core.Config;
using Corvane.Core.Events;
using Corvane.Core.Incidents;
using Corvane.Core.Mail;
using Corvane.Core.Player;
using MossLantern.Session;

namespace MossLantern.Client.Shell;

// The session client's set-up and its callbacks, all of which are made from inside its update.
public sealed partial class ApplicationStateManager
    : ISessionLifecycleDelegate, IAnalyticsDelegate, ISocialLoginDelegate, IConfigDelegate, IStorageDelegate,
        IPlayerModelClientListenerCore
{
    /// <summary>
    /// Bounds the memory used if no client is ever made. Once it is reached, later lines are
    /// dropped and the earliest kept.
    /// </summary>
    private const int MaxEarlyLines = 200;

    /// <summary>
    /// Static because its users are static, so it outlives the component; OnDestroy clears it. A
    /// concurrent queue allows lines to be logged from more than one thread.
    /// </summary>
    private static readonly ConcurrentQueue<(ClientLogEntryType Type, string Text, string? StackTrace)> EarlyLog = [];

    private readonly Queue<(string Title, string Message)> _storageNotices = [];

    public void OnSessionStarted()
    {
        // The listeners are set on the player model of this session, and before Loading, so that
        // the screens which follow get their signals.
        GameSession.Player.ClientListenerCore = this;
        GameSession.Player.ClientListener = this;
        SwitchToState(ApplicationState.Loading);
    }

    public void OnSessionLost(ConnectionLostEvent connectionLost)
    {
        if (connectionLost.AutoReconnectRecommended)
        {
            // Goes through the whole of Initializing, which clears the scene and dialogs and then
            // connects the existing client again.
            SwitchToState(ApplicationState.Initializing);
        }
        else
        {
            ShowTerminalError(connectionLost);
        }
    }

    public void OnFailedToStartSession(ConnectionLostEvent connectionLost) => ShowTerminalError(connectionLost);

    /// <summary>
    /// The event is only printed to the log here; MossLanternAnalytics writes its own from signals.
    /// </summary>
    public void OnAnalyticsEvent(AnalyticsEventSpec spec, PlayerEventBase payload, IPlayerModelBase model) =>
        Log.Info($"Analytics event: {GameSession.Client.Print(payload)}");

    public void OnSocialAuthenticationSuccess(AuthenticationPlatform platform) =>
        ClientLog.Main.Info("Social authenticate success for {Platform}", platform);

    public void OnSocialAuthenticationFailure(
        AuthenticationPlatform platform, SocialAuthenticateResult.ResultCode errorCode, string? debugOnlyErrorMessage) =>
        ClientLog.Main.Info(
            "Social authenticate failure for {Platform} with {ErrorCode}: {Message}",
            platform, errorCode, debugOnlyErrorMessage ?? "<hidden>");

    /// <summary>
    /// Resolves each conflict at once in favour of the other profile, without asking the player.
    /// Both the conflict and the choice are logged first.
    /// </summary>
    public void OnSocialAuthenticationConflict(
        AuthenticationPlatform platform, int conflictResolutionId, IPlayerModelBase conflictingPlayer)
    {
        const bool UseOther = true;
        ClientLog.Main.Info(
            "Social authenticate conflict for {Platform} with player: id={PlayerId}, level={PlayerLevel}, name={PlayerName}",
            platform, conflictingPlayer.PlayerId, conflictingPlayer.PlayerLevel, conflictingPlayer.PlayerName);
        ClientLog.Main.Info("Resolve social platform profile conflict with useOther={UseOther}", UseOther);
        GameSession.Client.SocialLogin.ResolveConflict(conflictResolutionId, UseOther);
    }

    public void OnSharedGameConfigUpdated(SharedGameConfigBase config)
    {
        Log.Info($"SharedGameConfig updated to version {config.ArchiveVersion}, reloading scene..");
        // Loading the current scene again rebuilds its objects, which may hold values from the
        // earlier config.
        Scenes.Load(Scenes.Current);
    }

    /// <summary>
    /// Only queued here; the notice is shown from a later step of OnFrame, when the popover is
    /// free.
    /// </summary>
    public void OnStorageNotice(StorageNotice notice) => TellOfStorage(notice.Title, notice.Message);

    /// <summary>Tells the player about a file on the device, after whatever else they are still to be told.</summary>
    public void TellOfStorage(string title, string message) => _storageNotices.Enqueue((title, message));

    public void OnPlayerNameChanged(string? newName)
    {
    }

    public void OnPlayerScheduledForDeletionChanged()
    {
    }

    public void OnNewInGameMail(PlayerMailItem mail)
    {
    }

    /// <summary>Incident reports carry the whole log: the session client's lines reach it through the engine's log.</summary>
    private static void RecordForIncidents(LogLine line)
    {
        // The first match wins, so the exception arm must stand first: a line with both an
        // exception and Error severity is recorded as an exception. Its text then comes from the
        // exception, as in "IOException: disk full", and not from the line.
        var (type, text, stackTrace) = line switch
        {
            { Exception: { } error } => (ClientLogEntryType.Exception, $"{error.GetType().Name}: {error.Message}", error.StackTrace),
            { Severity: LogSeverity.Error } => (ClientLogEntryType.Error, line.Text, null),
            { Severity: LogSeverity.Warning } => (ClientLogEntryType.Warning, line.Text, null),
            _ => (ClientLogEntryType.Log, line.Text, null),
        };
        // This runs for each line written to Log, so writing to Log from here would call it again
        // without end.
        if (GameSession.ClientIfAny is { } client)
        {
            client.RecordAppLog(type, text, stackTrace);
        }
        else if (EarlyLog.Count < MaxEarlyLines)
        {
            EarlyLog.Enqueue((type, text, stackTrace));
        }
    }

    /// <summary>The lines of the start-up, before there is a session client to take them.</summary>
    private static void HandOverEarlyLog(SessionClient client)
    {
        // Takes the lines out oldest first, so the client receives them in the order they were
        // written. TryInitialiseSession calls this as soon as the client exists.
        while (EarlyLog.TryDequeue(out var line))
        {
            client.RecordAppLog(line.Type, line.Text, line.StackTrace);
        }
    }

    private static void ShowTerminalError(ConnectionLostEvent connectionLost)
    {
        // Needs an existing session client, which prints the event.
        ClientLog.Main.Info("Terminal connection error: {ConnectionError}", GameSession.Client.Print(connectionLost));
        if (connectionLost.Reason == ConnectionLostReason.ClientVersionTooOld)
        {
            // An old version gets its own dialog and returns, so the error popover does not appear
            // as well.
            WrenUiManager.ShowDialog(new UpdateRequiredDialog.Config());
            return;
        }

        Log.Error(connectionLost.EnglishReason);
        ConnectionErrorPopoverScript.ShowTerminalError(
            connectionLost.EnglishReason, connectionLost.TechnicalErrorCode, connectionLost.TechnicalError);
    }

    /// <summary>The popover keeps only its latest message, and the player must see every one of these.</summary>
    private void ShowNextStorageNotice()
    {
        // The order of the tests matters: TryDequeue removes the notice, so it may run only when
        // the popover is free to show it. Otherwise the notice stays queued for a later frame.
        if (!GlobalErrorPopoverScript.IsOccupied && _storageNotices.TryDequeue(out var notice))
        {
            GlobalErrorPopoverScript.ShowTransientError(notice.Title, notice.Message);
        }
    }

    /// <summary>
    /// Gathers what the client needs from the device, the host and the chosen deployment, and names
    /// this object as the delegate for lifecycle, analytics, social login, config and storage.
    /// TryInitialiseSession calls it inside its try block, so an InvalidOperationException or
    /// ArgumentException thrown here is shown to the player as a failed start.
    /// </summary>
    private SessionClientOptions CreateSessionOptions(DeploymentSpec spec)
    {
        var device = ClientDevice.Current;
        // Up to three hosts are used. ElementAtOrDefault gives a default for a missing one instead
        // of throwing: with a single host, the second and third are defaults.
        var probeHosts = DeploymentConfig.Instance.ProbeHosts;
        // OnMessageWaiting is what keeps the connection prompt. The game rests between frames
        // until the client's next update is due, so a message that arrives sooner has to wake it
        // for OnFrame to call Update. HandsOverAppLog goes with RecordForIncidents and
        // HandOverEarlyLog, which supply those lines.
        return new SessionClientOptions
        {
            Serializer = device.Serializer,
            Registry = device.Registry,
            Core = new GlobalOptions().Options,
            Clock = GameHost.Current.Options.Clock,
            DataFolder = Device.DataFolder,
            DataFolderLock = device.DataFolderLock,
            CreateConfig = () => new SharedGameConfig(),
            CreatePlayerModel = () => new PlayerModel(),
            Logs = ClientLog.CreateRegistry(spec),
            HandsOverAppLog = true,
            BuildVersion = new BuildVersion(ClientDevice.AppVersion, "local", CommitId: null),
            LifecycleDelegate = this,
            AnalyticsDelegate = this,
            SocialLoginDelegate = this,
            ConfigDelegate = this,
            StorageDelegate = this,
            LocalizationDelegate = new GameLocalizationDelegate(),
            EnablePlayerConsistencyChecks = spec.PlayerConsistencyChecks,
            Connection = new ConnectionOptions
            {
                Endpoint = spec.ToEndpoint(),
                Delegate = new GameConnectionDelegate(),
                CommitIdCheckRule = spec.CommitIdCheckRule,
                ConnectAttemptsMaxCount = 5,
                ConnectAttemptInterval = TimeSpan.FromSeconds(1),
                ProbeHosts = new ProbeHosts(
                    probeHosts.ElementAtOrDefault(0), probeHosts.ElementAtOrDefault(1), probeHosts.ElementAtOrDefault(2)),
            },
            Offline = new OfflineOptions { PersistState = true },
            OnMessageWaiting = GameHost.Current.Wake,
        };
    }

    /// <summary>
    /// Overrides nothing, so the base class decides everything about the connection.
    /// </summary>
    private sealed class GameConnectionDelegate : DefaultConnectionDelegate;

    private sealed class GameLocalizationDelegate : DefaultLocalizationDelegate;
}
