using System.Text.Json;
using MossLantern.Session;

namespace MossLantern.Client.Shell;

public enum ApplicationState
{
    AppStart,
    Initializing,
    Loading,
    Game,
}

/// <summary>
/// The client's entry point: it starts and drives the session client, and leads from the loading screen into the game.
/// </summary>
public sealed partial class ApplicationStateManager : Component
{
    public static ApplicationStateManager? Instance { get; private set; }

    public ApplicationState CurrentState { get; private set; }

    public void ReconnectToServer() => SwitchToState(ApplicationState.Initializing);

    protected override void OnWake()
    {
        Instance = this;
        Log.Written += RecordForIncidents;
    }

    protected override void OnStart() => SwitchToState(ApplicationState.Initializing);

    protected override void OnFrame()
    {
        if (GameSession.ClientIfAny is { } client)
        {
            client.Update();

            // Between frames the game rests, but not past the model's next tick: a tick may fill a currency or end a countdown.
            Time.WakeWithin(client.UpdateDueIn.TotalSeconds);
        }

        ShowNextStorageNotice();
    }

    protected override void OnFocus(bool focused) => GameSession.ClientIfAny?.OnApplicationPause(!focused);

    protected override void OnDestroy()
    {
        Log.Written -= RecordForIncidents;
        EarlyLog.Clear();
        GameSession.ClientIfAny?.Dispose();
        (GameSession.ClientIfAny, Instance) = (null, null);
    }

    private static void EnterGame()
    {
        ConnectionErrorPopoverScript.Clear();
        var player = GameSession.Player;
        if (player.SelectedLoadout is null)
        {
            GameSession.Execute(new PlayerSelectsLoadout { loadoutId = player.GameConfig.Global.StartingLoadout });
        }

        if (player.TowerModel is { } run)
        {
            if (GameSetup.DebugOverrideLevel is null && (player.HasCompletedTutorialTower || run.Level != 0))
            {
                Scenes.LoadNextFrame(ClientScenes.Floor);
                return;
            }

            // The first floor of all is scripted, so it cannot be picked up half-way; and a debug level needs a run of its own.
            GameSession.Execute(new PlayerQuitsTowerAction());
        }

        WrenUiManager.ShowDialog(new HomeScreenDialog.Config());
        if (player.HasCompletedTutorialTower)
        {
            new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.Menu).Dispatch();
        }
    }

    private void SwitchToState(ApplicationState state)
    {
        Log.Info($"Switching to state {state} (from {CurrentState})");
        CurrentState = state;
        switch (state)
        {
            case ApplicationState.Initializing:
                EnterInitializing();
                break;
            case ApplicationState.Loading:
                EnterLoading();
                break;
            case ApplicationState.Game:
                EnterGame();
                break;
        }
    }

    private void EnterInitializing()
    {
        ConnectionErrorPopoverScript.Clear();

        // The floor and the queued dialogs hold parts of the old session's model, and would act on them.
        Scenes.Load(ClientScenes.Empty);
        WrenUiManager.Instance.ClearQueue();
        Tween.KillAll();
        SignalRegistry.Get<HideAllDialogsSignal>().Dispatch();
        LanternTutorialManager.Instance?.ResetTutorial();
        WrenUiManager.ShowDialog(new LoadingDialog.Config());
        if (GameSession.ClientIfAny is null)
        {
            Run(StartSessionAfterFirstPicture());
            return;
        }

        ConnectOrLoad();
    }

    /// <summary>Making the session client takes longer than drawing the loading screen, so that goes on screen first.</summary>
    private IEnumerator StartSessionAfterFirstPicture()
    {
        yield return Wait.NextFrame;

        // The likeliest screen to come next, made ready while the session starts.
        WrenUiManager.Instance.Prepare<HomeScreenDialog.Config>();

        // The app may have been started again meanwhile, and made the client in that routine.
        if (GameSession.ClientIfAny is not null || TryInitialiseSession())
        {
            ConnectOrLoad();
        }
    }

    private void ConnectOrLoad()
    {
        if (GameSession.Client.Health == ConnectionHealth.NotConnected)
        {
            GameSession.Client.Connect();
        }
        else
        {
            SwitchToState(ApplicationState.Loading);
        }
    }

    private bool TryInitialiseSession()
    {
        try
        {
            var options = CreateSessionOptions(DeploymentConfig.Selected);
            GameSession.ClientIfAny = SessionClient.Initialize(ClientDevice.Current.AdjustSession(options));
            HandOverEarlyLog(GameSession.ClientIfAny);
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or DataFolderInUseException)
        {
            var detail = (error.InnerException as JsonException)?.Message;
            Log.Error(error.Message);
            GlobalErrorPopoverScript.ShowTerminalError(
                "The game cannot start", $"{error.Message}\n{detail}");
            return false;
        }
    }

    private void EnterLoading()
    {
        SignalRegistry.Get<UserInitialisedSignal>().Dispatch();
        ConnectionErrorPopoverScript.Clear();
        var loader = Stage.Find<AssetLoader>() ?? new AssetLoader().In(Stage.Ui).KeepAcrossScenes();
        loader.OnBoot(OnAssetsLoaded);
    }

    /// <summary>
    /// The session may have ended meanwhile. The game must not open on its dead model, nor clear its error away.
    /// </summary>
    private void OnAssetsLoaded()
    {
        if (GameSession.Client.Status == ConnectionStatus.Connected)
        {
            SwitchToState(ApplicationState.Game);
        }
    }
}
