/*
 * Creates a view for each piece of a floor and decides what opens next. Init must run once before
 * anything else, as it sets the board, the skin and the player's view that other members read.
 * From then on, signals drive the replay, and HandlePendingActions looks at the board's pending
 * action to open a dialog, run a command or announce the exit. It acts on one thing per call and
 * relies on being called again when that is over.
 */
using SharedCode.Player.Model;

namespace MossLantern.Client.Floor;

/// <summary>Builds the views of a floor, and opens whatever the board is waiting on.</summary>
public sealed partial class BoardView : Component
{
    private const float FrameMargin = 0.5f;

    private readonly List<EnemyView> enemyViews = [];
    /// <summary>
    /// Kinds introduced by this view, kept beside the player's own record so that the same dialog
    /// isn't opened again before that record includes them.
    /// </summary>
    private readonly HashSet<EnemyInfoId> _introduced = [];
    private List<DoorView> doorViews = [];
    private List<CoinView> coinViews = [];
    private List<KeyCardView> keyCardViews = [];
    private List<SwitchView> _switchViews = [];
    private List<PressurePlateView> pressurePlateViews = [];
    private PlayerPieceView playerView = null!;
    private LevelSkin _skin = null!;

    public BoardModel Board { get; private set; } = null!;

    public IReadOnlyDictionary<Vector2Int, TileView> TileViews => _skin.TileViews;

    public IReadOnlyList<EnemyView> EnemyViews => enemyViews;

    /// <summary>False once the run has ended or moved on; the scene outlives its floor until the next is loaded.</summary>
    public bool IsCurrent => Player.TowerModel?.BoardModel == Board;

    private static PlayerModel Player => GameSession.Player;

    public static void ShowLevelUpDialog()
    {
        // The pattern rejects both null and an empty list, so the dialog always has something to
        // offer.
        if (Player.Run.AvailableUnlocks is not { Length: > 0 } unlocks)
        {
            Log.Info("Player had no upgrades to choose from");
            return;
        }

        WrenUiManager.ShowDialog(new LevelUpDialog.Config(unlocks));
    }

    public void Init(BoardModel board, bool isFinalFloor, string levelSkinKey, string floorName)
    {
        // Set before listening, because the signal handlers read it.
        Board = board;
        Listen(SignalRegistry.Get<PlayerMovesSignal>(), OnPlayerMoves);
        Listen(SignalRegistry.Get<PlayerWinsCombatSignal>(), OnPlayerWinsCombat);

        var grid = board.GridModel;
        // The final floor skips the lookup and leaves this null, which selects the boss skin
        // below.
        var template = isFinalFloor ? null : AssetLoader.GetTemplate<LevelSkin>(levelSkinKey);
        _skin = (template ?? LevelSkins.BossSkin).Create(this);
        _skin.Init(grid, floorName);

        enemyViews.AddRange(Place(board.EnemyModels, guard => new EnemyView(guard, grid)));
        doorViews = Place(board.DoorModels, door => new DoorView(door, grid));
        Place(board.ExitModels, _ => new ExitView(isFinalFloor));
        coinViews = Place(board.CoinModels, coin => new CoinView(coin));
        keyCardViews = Place(board.KeyCardModels, card => new KeyCardView(card));
        _switchViews = Place(board.SwitchModels, lever => new SwitchView(lever));
        pressurePlateViews = Place(board.PressurePlateModels, plate => new PressurePlateView(plate));
        Place(board.AngelModels, angel => new AngelView(angel));
        playerView = new PlayerPieceView(board.PlayerPieceModel, grid, Player.Run.PlayerBuild).In(this);

        // Centres the board. Squares are drawn at 0 to width - 1, so a width of 5 shifts it by -2
        // and a width of 4 by -1.5.
        Object.Position = new Vector2(1 - grid.Width, 1 - grid.Height) / 2;
        Ui.Group("Frame").Sized(grid.Width + FrameMargin, grid.Height + FrameMargin)
            .Tagged(WrenFit2dSpriteToUiRect.BoardTag)
            .In(Stage.World);
        new SpotlightView(playerView).In(Stage.World);
    }

    public EnemyView? GetEnemy(EnemyModel guard) => enemyViews.Find(view => view.Model == guard);

    /// <summary>
    /// Hides the view and forgets it, after which GetEnemy returns null for this guard and replays
    /// pass over its moves.
    /// </summary>
    public void RemoveEnemy(EnemyModel guard)
    {
        GetEnemy(guard)?.Active = false;
        enemyViews.RemoveAll(view => view.Model == guard);
    }

    public void PulseTile(Vector2Int square) => TileViews.GetValueOrDefault(square)?.PulseTile();

    /// <summary>
    /// Takes the next step that the board is waiting on, unless a dialog or a replay is in the way. Each of those ends by calling
    /// this again, which is why nothing is opened twice.
    /// </summary>
    public void HandlePendingActions()
    {
        if (!IsCurrent || _replay is { IsPlaying: true } || WrenUiManager.Instance.IsDialogVisible)
        {
            return;
        }

        switch (Board.PendingAction)
        {
            // If the guard can't be found, no other case matches a battle action, and nothing
            // opens.
            case DiceBattleAction battle when Player.Run.GetEnemy(battle.enemyId) is { } guard:
                // A new kind of guard gets its introduction instead of the battle. When that
                // closes and this runs again, the kind is already known, so the battle opens.
                if (!TryIntroduce(guard))
                {
                    WrenUiManager.ShowDialog(new BattleDialog.Config(Player.Run.PlayerBuild, guard));
                }

                break;
            case StealthKillAction:
                // Goes round again only on success, so a refused command can't repeat forever.
                if (GameSession.Execute(new PlayerWinsCombat()).IsSuccess)
                {
                    HandlePendingActions();
                }

                break;
            case AngelBoardAction:
                WrenUiManager.ShowDialog(new AngelDialog.Config());
                break;
            // The order of these three matters: a completed board goes straight to the exit, and a
            // level-up is offered before the player is moved off the floor.
            case null when Board.BoardComplete:
                Dispatch(GameSetup.TurnPhase.ExitReached);
                break;
            case null when Player.ShouldShowLevelUp():
                ShowLevelUpDialog();
                break;
            case null when Board.IsPlayerOnExit() && !Board.PlayerPieceModel.IsInCombat:
                // The target is the square that the player already stands on, so the rules handle
                // the exit without a real step.
                GameSession.Execute(new PlayerMakesMoveCommand { target = Board.PlayerPieceModel.Position });
                break;
        }
    }

    private static void Dispatch(GameSetup.TurnPhase phase) => SignalRegistry.Get<TurnPhaseChangeSignal>().Dispatch(phase);

    /// <summary>
    /// Items flagged for kill get no view. The returned list is ignored for exits and angels, which
    /// nothing here looks up later.
    /// </summary>
    private List<TView> Place<TModel, TView>(IEnumerable<TModel> items, Func<TModel, TView> create)
        where TModel : BoardItemModel
        where TView : Component =>
        [.. items.Where(item => !item.IsFlaggedForKill).Select(item => create(item).OnSquare(item.Position).In(this))];

    private bool TryIntroduce(EnemyModel guard)
    {
        // The order counts: Add runs only for a kind the player hasn't met, and returns false the
        // second time, so two new guards of one kind bring up one dialog.
        var isNew = !Player.EncounteredEnemies.Contains(guard.config.Id) && _introduced.Add(guard.config.Id);
        if (isNew)
        {
            WrenUiManager.ShowDialog(new NewEnemyDialog.Config(guard.config.Id));
        }

        return isNew;
    }
}
