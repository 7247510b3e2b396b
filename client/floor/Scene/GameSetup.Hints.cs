namespace MossLantern.Client.Floor;

// What the player is shown to plan with: where they can go, whom they can take down, and what the guards see.
public sealed partial class GameSetup
{
    private readonly SceneObject _hintLayer = Ui.Group("Move hints").Ordered(BoardOrder.Hints);
    private readonly List<GridTapReceiver> m_pathfindingHints = [];

    private GridModel Grid => Board.GridModel;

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
            var hint = new GridTapReceiver(square, distance)
                .Ordered(WrenTilemap.GetSortOrder(square.y, Grid.Height) - WrenTilemap.MoveHintOffset)
                .In(_hintLayer);
            hint.OnClick += TapToMove;
            m_pathfindingHints.Add(hint);
        }
    }

    private void HidePathfindingMap() => m_pathfindingHints.DestroyAll();

    private bool CanTakeDown(EnemyModel guard, int moveDistance) =>
        Grid.TryApproachFromDirection(Board.PlayerPieceModel.Position, guard.Position, guard.StealthKillApproachPos, out var path)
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
        var seen = Grid.GetVisibleSquares(guard.Position, guard.Direction).Take(guard.GetVisionDistance()).ToList();
        var last = seen.FindIndex(square => !Grid.IsPositionOnPath(square + guard.Direction));
        _boardView.GetEnemy(guard)?.SetLoSLength(last < 0 ? seen.Count : last + 1);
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
