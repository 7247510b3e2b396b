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

    /// <summary>
    /// The steps that a tap on the square would take, and what each would meet, found on the live board by the move's own code.
    /// Nobody is fought, paid or alerted, and the board is left exactly as it was, so that screens may ask before every turn.
    /// </summary>
    public static List<PlayerMove> Rehearse(PlayerModel player, Vector2Int target)
    {
        var walk = new PlayerWalk(player);
        var from = player.Run.BoardModel.PlayerPieceModel.Position;
        return walk.Rehearse(walk.PreferApproachFromBehind(player.Run.BoardModel.GridModel.GetShortestPath(from, target)));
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
