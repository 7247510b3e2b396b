using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Floor;

/// <summary>Runs one floor: its turn phases, the player's moves, and the way to the next floor.</summary>
public sealed partial class GameSetup : Component
{
    private const float NextFloorDelay = 1;

    // Half a second, for a machine that takes its time to make a floor's pictures.
    private const int MostFramesHeld = 30;

    private readonly BoardView _boardView = new();
    private readonly SwipeController _swipeController = new();
    private readonly InGameHud _hud = new();
    private bool _isBeingBuilt;

    // In the frame that builds the floor, its hints are not worked out.
    private bool _hintsWait;

    public enum TurnPhase
    {
        WaitingForPlayerMove,
        PlayerPieceMoving,
        AIMoving,
        ExitReached,
    }

    /// <summary>The level file picked in the level browser; none in normal play.</summary>
    public static TextResource? DebugOverrideLevel { get; set; }

    public TurnPhase Phase { get; private set; }

    private static PlayerModel Player => GameSession.Player;

    private BoardModel Board => _boardView.Board;

    public static void LeaveDebugLevel()
    {
        DebugOverrideLevel = null;
        if (Player.TowerModel is not null)
        {
            GameSession.Execute(new PlayerQuitsTowerAction());
        }

        SignalRegistry.Get<ShowCurrencySignal>().Dispatch([]);
        Scenes.LoadNextFrame(ClientScenes.LevelSelect);
    }

    protected override void OnWake()
    {
        _isBeingBuilt = _hintsWait = true;
        BuildFloor(Player.Run);
        Run(LiftCurtainOnceMade());
        PrepareDialogs();
        SignalRegistry.Get<CurrencyChangedSignal>().Dispatch(new CurrencyChangedInfo { Currency = CurrencyId.MissionXp });

        Listen(SignalRegistry.Get<TurnPhaseChangeSignal>(), EnterPhase);
        Listen(SignalRegistry.Get<EnemiesKilled>(), OnEnemiesKilled);
        Listen(SignalRegistry.Get<AllDialogsClosedSignal>(), OnReturnToBoard);
        Listen(SignalRegistry.Get<OnLevelComplete>(), OnLevelComplete);
        Listen(SignalRegistry.Get<UpdateDiscoveredSignal>(), UpdateDiscovered);
        Listen(SignalRegistry.Get<PlayerWinsCombatSignal>(), _ => RefreshHints());
        new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.Exploring).Dispatch();
        SignalRegistry.Get<TurnPhaseChangeSignal>().Dispatch(TurnPhase.WaitingForPlayerMove);
        Run(HandlePendingActionsOnceShown());
    }

    /// <summary>
    /// Works out the floor's hints in the frame after the one that builds it, and opens whatever the floor begins with, such
    /// as a level-up, in the frame after that. Each of the three takes its while, and in a single frame they would make one
    /// stall three times as long.
    /// </summary>
    private IEnumerator HandlePendingActionsOnceShown()
    {
        // Begun on waking, this would go on in this very frame after a single wait for the next one.
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
        _hintsWait = false;
        RefreshHints();
        yield return Wait.NextFrame;
        _isBeingBuilt = false;
        _boardView.HandlePendingActions();
    }

    /// <summary>
    /// Lifts the curtain once the floor has opened what it begins with, and once the pictures of the floor and of the dialogs
    /// that it opens first are made and GL has met them out of sight, or after a few frames whatever is left: the lift's first
    /// frames would otherwise do all of that, and stall.
    /// </summary>
    private IEnumerator LiftCurtainOnceMade()
    {
        // Begun on waking, a wait for the next frame would end in this one. What is asked for ahead is taken as it is drawn.
        yield return Wait.EndOfFrame;
        var held = 0;
        do
        {
            yield return Wait.NextFrame;
        }
        while (++held < MostFramesHeld && (Stage.IsMakingAhead || _isBeingBuilt));

        SignalRegistry.Get<TransitionOutSignal>().Dispatch();
        SignalRegistry.Get<LoadingFinishedSignal>().Dispatch();
        ShowRunCurrencies();
    }

    private static void ShowRunCurrencies() => SignalRegistry.Get<ShowCurrencySignal>().Dispatch(
        WrenUiManager.Instance.GetTopDialog()?.CurrenciesToShow
        ?? [CurrencyType.MissionXp, CurrencyType.MissionGold, CurrencyType.Gems]);

    /// <summary>The dialogs that a floor opens first, made ready while the player looks at the board.</summary>
    private static void PrepareDialogs()
    {
        WrenUiManager.Instance.Prepare<BattleDialog.Config>();
        WrenUiManager.Instance.Prepare<NewEnemyDialog.Config>();
        WrenUiManager.Instance.Prepare<LevelUpDialog.Config>();
    }

    private static void NextLevel() => GameSession.Execute(new PlayerCompletesLevel());

    private void BuildFloor(TowerModel run)
    {
        _boardView.In(this).Init(run.BoardModel, run.IsFinalLevel(), run.TowerInfo.LevelSkin, $"{run.TowerInfo.Id}/{run.Level}");
        _hintLayer.In(_boardView);
        _exitHintLayer.In(_boardView);
        _swipeController.isIcy = LevelSkins.IsIcy(run.TowerInfo);
        _swipeController.In(_boardView);
        _hud.In(Stage.Ui).ShowSwipeHelp(_swipeController.isIcy);
        Object.Add(new WrenFit2dSpriteToUiRect());
        if (Player.OnFirstLevelOfTutorialTower)
        {
            LanternTutorialManager.Instance?.TagFirstBoard(_boardView);
        }

        // The curtain still covers the floor in this frame, which leaves the other cores a frame to make its pictures.
        Stage.RasteriseAhead(Object);
        Stage.RasteriseAhead(_hud.Object);
    }

    private void EnterPhase(TurnPhase phase)
    {
        Log.Info($"{phase}");
        Phase = phase;
        _swipeController.Enabled = phase == TurnPhase.WaitingForPlayerMove;
        switch (phase)
        {
            case TurnPhase.WaitingForPlayerMove:
                RefreshHints();
                break;
            case TurnPhase.PlayerPieceMoving:
                HidePathfindingMap();
                break;
            case TurnPhase.AIMoving:
                HideAllAIMoveHints();
                break;
            case TurnPhase.ExitReached:
                OnExitReached();
                break;
        }
    }

    private void TapToMove(Vector2Int target)
    {
        if (Phase != TurnPhase.WaitingForPlayerMove || !_boardView.IsCurrent)
        {
            return;
        }

        if (Player.ShouldShowLevelUp())
        {
            BoardView.ShowLevelUpDialog();
            return;
        }

        EnterPhase(TurnPhase.PlayerPieceMoving);
        _boardView.PulseTile(target);
        PlayerAction move = Player.InMovementSectionOfTutorial
            ? new PlayerMakesTutorialMoveCommand()
            : new PlayerMakesMoveCommand { target = target };
        if (!GameSession.Execute(move).IsSuccess)
        {
            EnterPhase(TurnPhase.WaitingForPlayerMove);
        }
    }

    private void OnEnemiesKilled(List<EnemyModel> enemies)
    {
        ShowAllAIMoveHints();
        enemies.ForEach(_boardView.RemoveEnemy);
    }

    private void OnReturnToBoard()
    {
        if (!_boardView.IsCurrent)
        {
            return;
        }

        ShowRunCurrencies();
        RefreshHints();
        if (!_isBeingBuilt)
        {
            _boardView.HandlePendingActions();
        }
    }

    private void OnExitReached()
    {
        HidePathfindingMap();
        if (DebugOverrideLevel is not null)
        {
            LeaveDebugLevel();
            return;
        }

        var run = Player.Run;
        var levelId = run.TowerInfo.Floors?.ElementAtOrDefault(run.Level)?.Ref.Id;
        // A guard beaten on the exit square is still on the board, flagged, and already among the kills.
        var standing = Board.EnemyModels.Count(guard => !guard.IsFlaggedForKill);
        var result = new FloorCompleteResult(levelId, standing + Board.Kills, Board.Kills, Board.StealthKills);
        SignalRegistry.Get<FloorCompleteSignal>().Dispatch(result);
        if (run.IsFinalLevel())
        {
            WrenUiManager.ShowDialog(new TowerCompleteDialog.Config());
        }
        else
        {
            NextLevel();
        }
    }

    private void OnLevelComplete()
    {
        SignalRegistry.Get<TransitionInSignal>().Dispatch();
        WrenUiManager.ShowDialog(new LoadingDialog.Config(OverEndingFloor: true));
        this.Delay(NextFloorDelay, () => Scenes.LoadNextFrame(ClientScenes.Floor)).InRealTime();
    }
}
