namespace Commands;

/// <summary>One turn on the floor: the player walks, then the guards do.</summary>
[SerializableDerived(ActionCodes.PlayerMakesMove, Public = false, ImplicitMembers = true)]
public sealed class PlayerMakesMoveCommand : PlayerAction
{
    /// <summary>The square tapped, unless <see cref="isExplicitPath"/> is set.</summary>
    [Member(1)] public Vector2Int target;

    [Member(2)] public bool isExplicitPath;

    /// <summary>The squares after the player's own. They must be walkable, but nothing checks that they adjoin.</summary>
    [Member(3)] public List<Vector2Int>? targetPath;

    public static void DoMove(PlayerModel playerModel, List<Vector2Int> path, bool optimiseForSneak)
    {
        var board = playerModel.Run.BoardModel;
        var walk = new PlayerWalk(playerModel);
        var steps = walk.Follow(optimiseForSneak ? walk.PreferApproachFromBehind(path) : path);
        board.UpdateDiscovered();
        board.PruneFlaggedForKill();

        var guardsMove = !board.BoardComplete && !board.PlayerPieceModel.IsInCombat;
        var turns = guardsMove ? MoveEnemies(playerModel) : [];
        walk.KeepAngelIfInterrupted();
        playerModel.ClientListener.OnPlayerMove(new() { PlayerMoves = steps, EnemyMoves = turns });
    }

    public static List<EnemyMoveData> MoveEnemies(PlayerModel playerModel)
    {
        var board = playerModel.Run.BoardModel;
        return [.. board.EnemyModels.Where(enemy => !enemy.IsInCombat).Select(enemy => enemy.TakeTurn(board, playerModel))];
    }

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var board = player.Run.BoardModel;
        var grid = board.GridModel;
        var piece = board.PlayerPieceModel;
        if (piece.IsInCombat)
        {
            return ActionResult.PlayerInCombat;
        }

        var squares = isExplicitPath ? targetPath : [target];
        if (squares is null || !squares.TrueForAll(grid.IsPositionOnPath))
        {
            return ActionResult.InvalidMove;
        }

        if (commit)
        {
            var path = isExplicitPath ? squares : grid.GetShortestPath(piece.Position, target);
            DoMove(player, path, optimiseForSneak: !isExplicitPath);
        }

        return ActionResult.Success;
    }
}
