namespace MossLantern.Client.Floor;

// What the player is shown to plan with: where they can go, whom they can take down, and what the guards see.
public sealed partial class GameSetup
{
    private readonly SceneObject _hintLayer = Ui.Group("Move hints").Ordered(BoardOrder.Hints);
    private readonly List<GridTapReceiver> m_pathfindingHints = [];

    private GridModel Grid => Board.GridModel;

    /// <summary>Needed within a turn too: a takedown, a battle or a level-up changes the guards and the agent's reach.</summary>
    private void RefreshHints()
    {
        if (Phase == TurnPhase.WaitingForPlayerMove && _boardView.IsCurrent)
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
            view.ShowStealthKillHint(CanTakeDown(view.Model, moveDistance));
        }

        foreach (var (square, distance) in Grid.FloodFillMap(origin).Where(reach => reach.Value <= moveDistance))
        {
            var hint = new GridTapReceiver(square, distance, HintOpacity(square))
                .Ordered(WrenTilemap.GetSortOrder(square.y, Grid.Height) - WrenTilemap.MoveHintOffset)
                .In(_hintLayer);
            hint.OnClick += TapToMove;
            m_pathfindingHints.Add(hint);
        }
    }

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

    private bool CanTakeDown(EnemyModel guard, int moveDistance) =>
        IsWorthAmbushing(guard)
        && Grid.TryApproachFromDirection(
            Board.PlayerPieceModel.Position, guard.Position, guard.StealthKillApproachPos, out var path)
        && path.Count > 0
        && path.Count <= moveDistance
        && Board.CanPlayerPass(path.SkipLast(1));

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
        var watched = Grid.GetVisibleSquares(guard.Position, guard.Direction).TakeWhile(square => !Board.HasClosedDoorAt(square));
        _boardView.GetEnemy(guard)?.SetLoSLength(Math.Min(watched.Count(), guard.GetVisionDistance()));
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
