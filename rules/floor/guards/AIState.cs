namespace AIBehaviours;

/// <summary>What a guard is doing. A state plans squares; this base walks the guard along them.</summary>
[SerializableType(Public = false)]
public abstract class AIState
{
    /// <summary>The squares still to walk. What one turn leaves over, the next one walks.</summary>
    [Member(1)] public Queue<Vector2Int> path = [];

    [Member(2)] public bool Finished;

    /// <summary>Plans up to <paramref name="moves"/> squares. Asked only when the path has run out.</summary>
    public abstract IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random);

    /// <summary>Moves the guard through one batch of steps and reports them.</summary>
    public virtual IEnumerable<MovementInfo> GetMoves(EnemyModel enemy, BoardModel board, DeterministicRandom random)
    {
        var range = enemy.GetMovementRange();
        if (path.Count == 0)
        {
            foreach (var square in NextPath(enemy, range, board, random))
            {
                path.Enqueue(square);
            }
        }

        var moves = new List<MovementInfo>();
        while (moves.Count < range && path.TryDequeue(out var next))
        {
            moves.Add(StepTo(next, enemy, board));
            if (moves[^1].BoardInteractions.Exists(interaction => interaction.EndsWalk))
            {
                break;
            }
        }

        if (moves is [.., var last])
        {
            TurnAboutAtWall(enemy, board.GridModel);
            last.FacingPosition = enemy.FacingPosition;
        }

        return moves;
    }

    protected static MovementInfo TurnTo(Vector2Int square, EnemyModel enemy, bool alert)
    {
        enemy.Direction = square - enemy.Position;
        return new() { Position = enemy.Position, FacingPosition = square, Alert = alert };
    }

    private static void TurnAboutAtWall(EnemyModel enemy, GridModel grid)
    {
        if (!grid.IsPositionOnPath(enemy.FacingPosition) && grid.IsPositionOnPath(enemy.Position - enemy.Direction))
        {
            enemy.Direction = -enemy.Direction;
        }
    }

    private MovementInfo StepTo(Vector2Int next, EnemyModel enemy, BoardModel board)
    {
        var before = (enemy.PrevPosition, enemy.Position);
        enemy.Direction = next - enemy.Position;
        (enemy.PrevPosition, enemy.Position) = (enemy.Position, next);

        var interactions = board.GetInteractionsForMove(enemy).ToList();
        if (interactions.Exists(interaction => interaction.PreventsEntry))
        {
            (enemy.PrevPosition, enemy.Position) = before;
        }

        return new()
        {
            Position = enemy.Position,
            FacingPosition = enemy.FacingPosition,
            Alert = this is Investigating,
            BoardInteractions = interactions,
        };
    }
}
