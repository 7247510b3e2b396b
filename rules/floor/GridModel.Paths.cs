namespace Model;

// Distance maps, and the paths that descend or climb them.
public sealed partial class GridModel
{
    private const int MaxFillDistance = 499;
    private const int MaxPathLength = 49;

    public DistanceMap FloodFillMap(Vector2Int origin) => FloodFillMap(origin, GetChildSquares);

    /// <summary>
    /// Steps from the origin to every square it reaches, in the order reached. The origin need not be walkable.
    /// </summary>
    public DistanceMap FloodFillMap(Vector2Int origin, Func<Vector2Int, List<Vector2Int>> neighbours)
    {
        var map = new DistanceMap(Width * Height) { { origin, 0 } };
        var frontier = new Queue<(Vector2Int Square, int Distance)>();
        frontier.Enqueue((origin, 0));
        while (frontier.TryDequeue(out var reached) && reached.Distance < MaxFillDistance)
        {
            foreach (var next in neighbours(reached.Square))
            {
                if (map.TryAdd(next, reached.Distance + 1))
                {
                    frontier.Enqueue((next, reached.Distance + 1));
                }
            }
        }

        return map;
    }

    public DistanceMap FloodFillThroughOpenDoorsOnly(Vector2Int origin, BoardModel board) =>
        FloodFillAvoiding(origin, [.. board.DoorModels.Where(door => !door.IsOpen).Select(door => door.Position)]);

    public DistanceMap FloodFillAvoidingPlayer(Vector2Int origin, BoardModel board) =>
        FloodFillAvoiding(origin, [board.PlayerPieceModel.Position]);

    /// <summary>A fill over the squares that nobody can walk, the ring around the grid included.</summary>
    public DistanceMap InverseFloodFillMap(Vector2Int origin) =>
        FloodFillMap(origin, from => Neighbours(from, static (grid, square) => grid.IsWallOrRing(square)));

    /// <summary>
    /// The squares after the origin down to the map's zero square. Empty when that square is the origin,
    /// is not walkable, cannot be reached or is too far away.
    /// </summary>
    public List<Vector2Int> GetPath(Vector2Int origin, DistanceMap map)
    {
        var path = new List<Vector2Int>();
        if (!map.TryGetValue(origin, out var originDistance) || originDistance == 0)
        {
            return path;
        }

        var current = origin;
        var best = int.MaxValue;
        while (best > 0)
        {
            var before = best;
            foreach (var square in GetChildSquares(current))
            {
                if (map.TryGetValue(square, out var distance) && distance < best)
                {
                    (current, best) = (square, distance);
                }
            }

            if (best == before || path.Count == MaxPathLength)
            {
                return [];
            }

            path.Add(current);
        }

        return path;
    }

    /// <summary>A climb from the origin towards the map's greatest distance, as far as it keeps rising.</summary>
    public List<Vector2Int> GetPathAway(Vector2Int origin, DistanceMap map)
    {
        var path = new List<Vector2Int>();
        var max = map.Values.Max();
        if (map[origin] == max || max < 1)
        {
            return path;
        }

        var visited = new HashSet<Vector2Int>();
        var current = origin;
        var best = 0;
        while (best < max)
        {
            foreach (var square in GetChildSquares(current))
            {
                if (map.TryGetValue(square, out var distance) && visited.Add(square) && distance > best)
                {
                    (current, best) = (square, distance);
                }
            }

            if (path.Contains(current))
            {
                break;
            }

            path.Add(current);
        }

        return path;
    }

    /// <summary>
    /// A path to <paramref name="endPos"/> that arrives through <paramref name="approachPos"/>, whatever stands in its way.
    /// </summary>
    public bool TryApproachFromDirection(
        Vector2Int playerPos, Vector2Int endPos, Vector2Int approachPos, out List<Vector2Int> path)
    {
        if (playerPos == approachPos || playerPos == endPos)
        {
            path = playerPos == approachPos ? [endPos] : [];
            return true;
        }

        path = GetShortestPath(playerPos, approachPos);
        if (path.Count == 0)
        {
            return false;
        }

        path.Add(endPos);
        return true;
    }

    /// <summary>The walk that a tap or an alerted guard takes. It leads through closed doors as through open ones.</summary>
    public List<Vector2Int> GetShortestPath(Vector2Int from, Vector2Int to) => GetPath(from, FloodFillMap(to));

    private DistanceMap FloodFillAvoiding(Vector2Int origin, Vector2Int[] avoided) =>
        FloodFillMap(origin, from =>
        {
            var squares = GetChildSquares(from);
            foreach (var square in avoided)
            {
                squares.Remove(square);
            }

            return squares;
        });

    private bool IsWallOrRing(Vector2Int square) =>
        square.x >= -1 && square.x <= Width && square.y >= -1 && square.y <= Height && !IsPositionOnPath(square);
}
