namespace MossLantern.Client.Floor;

// What the player is shown to plan with: where they can go, whom they can take down, and what the guards see.
public sealed partial class GameSetup
{
    private readonly SceneObject _hintLayer = Ui.Group("Move hints").Ordered(BoardOrder.Hints);
    private readonly SceneObject _exitHintLayer = Ui.Group("Move hint on the exit").Ordered(BoardOrder.OverFixtures);
    private readonly List<GridTapReceiver> m_pathfindingHints = [];

    private GridModel Grid => Board.GridModel;

    /// <summary>Needed within a turn too: a takedown, a battle or a level-up changes the guards and the agent's reach.</summary>
    private void RefreshHints()
    {
        if (Phase == TurnPhase.WaitingForPlayerMove && _boardView.IsCurrent && !_hintsWait)
        {
            ShowPathfindingMap(Board.PlayerPieceModel.Position, Player.GetMovementRange());
            ShowAllAIMoveHints();
        }
    }

    private void ShowPathfindingMap(Vector2Int origin, int moveDistance)
    {
        HidePathfindingMap();
        UpdateDiscovered();
        foreach (var view in _boardView.EnemyViews)
        {
            view.ShowStealthKillHint(CanTakeDown(view.Model));
        }

        var reached = Grid.FloodFillMap(origin).Where(reach => reach.Value <= moveDistance && LeadsTo(reach.Key));
        foreach (var (square, distance) in reached)
        {
            // The stairs and the safe would hide a hint beneath them, so theirs is a frame drawn on top.
            var hint = IsExit(square)
                ? new GridTapReceiver(square, distance, 1, "board/move_hint_frame").In(_exitHintLayer)
                : new GridTapReceiver(square, distance, HintOpacity(square), "board/move_hint")
                    .Ordered(WrenTilemap.GetSortOrder(square.y, Grid.Height) - WrenTilemap.MoveHintOffset)
                    .In(_hintLayer);
            hint.OnClick += TapToMove;
            m_pathfindingHints.Add(hint);
        }
    }

    /// <summary>Whether a tap on the square takes the agent there: a walk ends at the exit, a guard or a locked door.</summary>
    private bool LeadsTo(Vector2Int square) =>
        PlayerMakesMoveCommand.Rehearse(Player, square) is [.., var last] && last.Position == square;

    private bool IsExit(Vector2Int square) => Board.ExitModels.Any(exit => exit.Position == square);

    private void HidePathfindingMap()
    {
        m_pathfindingHints.DestroyAll();
        foreach (var view in _boardView.EnemyViews)
        {
            view.ShowStealthKillHint(false);
        }
    }

    /// <summary>A hint gives way to the dark of an undiscovered square, and to anything that has to be seen on its own.</summary>
    private float HintOpacity(Vector2Int square) =>
        !Grid.IsDiscovered(square) ? 0.15f
        : Board.AllModels.Exists(item => item.Position == square && !item.IsFlaggedForKill && item is not DoorModel) ? 0.5f
        : 1;

    /// <summary>Anyone wounds a boss from behind. Other guards need a trained agent, and the scaredy cat is too jumpy.</summary>
    private static bool IsWorthAmbushing(EnemyModel guard) =>
        guard.config.IsBoss
        || (guard.config.Id != EnemyInfoId.ScaredyCat && Player.Run.PlayerBuild.loadout.HasTrait(TraitInfoId.StealthTakedown));

    /// <summary>Whether a tap on the guard would reach its back, as the rules judge a meeting.</summary>
    private bool CanTakeDown(EnemyModel guard) =>
        IsWorthAmbushing(guard)
        && PlayerMakesMoveCommand.Rehearse(Player, guard.Position) is [.., var last] steps
        && last.Position == guard.Position
        && BoardCollisionUtils.GetFlanking(
            last.Position - (steps.Count > 1 ? steps[^2].Position : Board.PlayerPieceModel.Position),
            guard.Direction) == BoardCollisionUtils.Flanking.RearAttack;

    private void ShowAllAIMoveHints()
    {
        HideAllAIMoveHints();
        foreach (var guard in Board.EnemyModels.Where(guard => guard is { Discovered: true, IsFlaggedForKill: false }))
        {
            ShowAIMoveHint(guard);
        }
    }

    private void ShowAIMoveHint(EnemyModel guard)
    {
        // The guard's own sight, which also ends at a closed door and at the agent, so the beam never shows more.
        _boardView.GetEnemy(guard)?.SetLoSLength(guard.GetVisibleSquares(Board).Count());
    }

    private void HideAllAIMoveHints()
    {
        foreach (var view in _boardView.EnemyViews)
        {
            view.HideLoS();
        }
    }

    private void UpdateDiscovered()
    {
        foreach (var (square, tile) in _boardView.TileViews)
        {
            tile.SetVisible(Grid.IsDiscovered(square));
        }

        foreach (var view in _boardView.EnemyViews)
        {
            view.UpdateDiscovered();
        }
    }
}
