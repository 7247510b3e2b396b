namespace Model;

// Distance maps, and the paths that descend or climb them.
public sealed partial class GridModel
{
    private const int MaxFillDistance = 499;
    private const int MaxPathLength = 49;

    /// <summary>
    /// Steps from the origin to every walkable square it reaches, in the order reached. The origin need not be walkable.
    /// </summary>
    public DistanceMap FloodFillMap(Vector2Int origin) =>
        FloodFillMap(origin, static (grid, square) => grid.IsPositionOnPath(square));

    public DistanceMap FloodFillThroughOpenDoorsOnly(Vector2Int origin, BoardModel board) =>
        FloodFillAvoiding(origin, [.. board.DoorModels.Where(door => !door.IsOpen).Select(door => door.Position)]);

    public DistanceMap FloodFillAvoidingPlayer(Vector2Int origin, BoardModel board) =>
        FloodFillAvoiding(origin, [board.PlayerPieceModel.Position]);

    /// <summary>A fill over the squares that nobody can walk, the ring around the grid included.</summary>
    public DistanceMap InverseFloodFillMap(Vector2Int origin) =>
        FloodFillMap(origin, static (grid, square) => grid.IsWallOrRing(square));

    /// <summary>
    /// Steps from the origin to every square of a kind that it reaches, in the order reached, each square's neighbours in the
    /// order of <see cref="Steps"/>.
    /// </summary>
    private DistanceMap FloodFillMap(Vector2Int origin, Func<GridModel, Vector2Int, bool> counts)
    {
        var map = new DistanceMap(Width * Height) { { origin, 0 } };
        var frontier = new Queue<(Vector2Int Square, int Distance)>();
        frontier.Enqueue((origin, 0));
        while (frontier.TryDequeue(out var reached) && reached.Distance < MaxFillDistance)
        {
            foreach (var step in Steps)
            {
                var next = reached.Square + step;
                if (counts(this, next) && map.TryAdd(next, reached.Distance + 1))
                {
                    frontier.Enqueue((next, reached.Distance + 1));
                }
            }
        }

        return map;
    }

    /// <summary>
    /// The squares after the origin down to the map's zero square. Empty when that square is the origin,
    /// is not walkable, cannot be reached or is too far away.
    /// </summary>
    public List<Vector2Int> GetPath(Vector2Int origin, DistanceMap map) => GetPath(origin, new MapDistances(map));

    private List<Vector2Int> GetPath<T>(Vector2Int origin, T distances)
        where T : IDistances
    {
        var path = new List<Vector2Int>();
        if (!distances.TryGet(origin, out var originDistance) || originDistance == 0)
        {
            return path;
        }

        var current = origin;
        var best = int.MaxValue;
        while (best > 0)
        {
            var (before, here) = (best, current);
            foreach (var step in Steps)
            {
                var square = here + step;
                if (IsPositionOnPath(square) && distances.TryGet(square, out var distance) && distance < best)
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
    public List<Vector2Int> GetShortestPath(Vector2Int from, Vector2Int to) => GetPath(from, new WalkDistances(this, to));

    private DistanceMap FloodFillAvoiding(Vector2Int origin, Vector2Int[] avoided) =>
        FloodFillMap(origin, (grid, square) => grid.IsPositionOnPath(square) && Array.IndexOf(avoided, square) < 0);

    private bool IsWallOrRing(Vector2Int square) =>
        square.x >= -1 && square.x <= Width && square.y >= -1 && square.y <= Height && !IsPositionOnPath(square);

    private interface IDistances
    {
        bool TryGet(Vector2Int square, out int distance);
    }

    private readonly struct MapDistances(DistanceMap map) : IDistances
    {
        public bool TryGet(Vector2Int square, out int distance) => map.TryGetValue(square, out distance);
    }

    /// <summary>
    /// The distances of <see cref="FloodFillMap(Vector2Int)"/>, in a plain array that each thread keeps: a turn's hints walk to
    /// every square that a tap could reach, and a map in the order reached costs many times as much to fill.
    /// </summary>
    private readonly struct WalkDistances : IDistances
    {
        private const int Unreached = -1;

        [ThreadStatic]
        private static int[]? t_distances;

        [ThreadStatic]
        private static int[]? t_frontier;

        private readonly GridModel _grid;
        private readonly int[] _distances;

        public WalkDistances(GridModel grid, Vector2Int origin)
        {
            var count = grid.Width * grid.Height;
            _grid = grid;
            _distances = t_distances is { } kept && kept.Length >= count ? kept : t_distances = new int[count];
            var frontier = t_frontier is { } queue && queue.Length >= count ? queue : t_frontier = new int[count];
            _distances.AsSpan(0, count).Fill(Unreached);

            // The origin need not be walkable, nor even on the grid, but its neighbours must be.
            var (head, tail) = (0, 0);
            if (grid.IsOnGrid(origin))
            {
                _distances[grid.IndexOf(origin)] = 0;
            }

            for (var (square, distance) = (origin, 0); distance < MaxFillDistance;)
            {
                foreach (var step in Steps)
                {
                    var next = square + step;
                    if (grid.IsPositionOnPath(next) && _distances[grid.IndexOf(next)] == Unreached)
                    {
                        _distances[grid.IndexOf(next)] = distance + 1;
                        frontier[tail++] = grid.IndexOf(next);
                    }
                }

                if (head == tail)
                {
                    break;
                }

                var index = frontier[head++];
                (square, distance) = (new Vector2Int(index / grid.Height, index % grid.Height), _distances[index]);
            }
        }

        public bool TryGet(Vector2Int square, out int distance)
        {
            distance = _grid.IsOnGrid(square) ? _distances[_grid.IndexOf(square)] : Unreached;
            return distance != Unreached;
        }
    }
}
