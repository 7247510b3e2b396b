namespace MossLantern.Bot;

/// <summary>The cost of walking to one square from everywhere, round locked doors and, at a price, past guards.</summary>
internal sealed class RouteMap
{
    private const int CostOfGuard = 12;
    private const int CostOfBeingNoticed = 4;

    private readonly Dictionary<Vector2Int, int> _costs = [];

    public RouteMap(BoardModel board, Vector2Int goal, bool avoidsGuards)
    {
        // Stepping on the exit ends the floor, so no route leads across it.
        var barred = board.DoorModels.Where(door => !door.IsOpen && !door.IsUnlocked(board))
            .Concat<BoardItemModel>(board.ExitModels);
        var blocked = barred.Select(item => item.Position).ToHashSet();
        var tolls = avoidsGuards ? Tolls(board) : [];

        var frontier = new PriorityQueue<Vector2Int, int>([(goal, 0)]);
        while (frontier.TryDequeue(out var square, out var cost))
        {
            if (_costs.TryAdd(square, cost))
            {
                var onward = cost + 1 + (square == goal ? 0 : tolls.GetValueOrDefault(square));
                frontier.EnqueueRange(board.GridModel.GetChildSquares(square).Where(next => !blocked.Contains(next)), onward);
            }
        }
    }

    /// <summary>Null where no route exists.</summary>
    public int? From(Vector2Int square) => _costs.TryGetValue(square, out var cost) ? cost : null;

    private static Dictionary<Vector2Int, int> Tolls(BoardModel board)
    {
        var guards = board.EnemyModels.Where(guard => !guard.IsFlaggedForKill).ToList();
        var watched = guards.SelectMany(guard => guard.GetVisibleSquares(board));
        var tolls = watched.Concat(board.PressurePlateModels.Select(plate => plate.Position))
            .Distinct()
            .ToDictionary(square => square, _ => CostOfBeingNoticed);
        guards.ForEach(guard => tolls[guard.Position] = CostOfGuard);
        return tolls;
    }
}
