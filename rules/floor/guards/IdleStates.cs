namespace AIBehaviours;

/// <summary>Wanders, turning back only at a dead end. Every planned square is one draw, even without a choice.</summary>
[SerializableDerived(3, Public = false)]
public sealed class RandomWalk : AIState
{
    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random)
    {
        var (previous, current) = (enemy.Position - enemy.Direction, enemy.Position);
        for (; moves > 0 && board.GetWalkableNeighbours(current).ToList() is [_, ..] options; moves--)
        {
            if (options.Count > 1)
            {
                options.Remove(previous);
            }

            (previous, current) = (current, options[random.NextInt(options.Count)]);
            yield return current;
        }
    }
}

[SerializableDerived(4, Public = false)]
public sealed class StandStill : AIState
{
    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random) =>
        [];
}

/// <summary>Turns to the next open way, once for each square of the guard's range.</summary>
[SerializableDerived(5, Public = false)]
public sealed class StandStillAndTurn : AIState
{
    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random) =>
        [];

    public override IEnumerable<MovementInfo> GetMoves(EnemyModel enemy, BoardModel board, DeterministicRandom random)
    {
        var options = board.GetWalkableNeighbours(enemy.Position).ToList();
        var next = options.IndexOf(enemy.FacingPosition) + 1;
        return options.Count == 0 ? [] : [TurnTo(options[next % options.Count], enemy, alert: false)];
    }
}

/// <summary>Walks to and fro. It turns back without looking, so a map must not start it facing a wall or a closed door.</summary>
[SerializableDerived(6, Public = false)]
public sealed class Patrol : AIState
{
    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random)
    {
        var (current, direction) = (enemy.Position, enemy.Direction);
        for (; moves > 0 && board.GetWalkableNeighbours(current).ToList() is [_, ..] options; moves--)
        {
            if (!options.Contains(current + direction))
            {
                direction = -direction;
            }

            current += direction;
            yield return current;
        }
    }
}

/// <summary>Walks ahead and turns right at every obstacle, until that would bring it round to its first facing.</summary>
[SerializableDerived(7, Public = false)]
public sealed class PatrolClockwise : AIState
{
    public static Vector2Int TurnClockwise(Vector2Int direction) =>
        direction.sqrMagnitude == 1 ? new(direction.y, -direction.x) : direction;

    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random)
    {
        var (current, direction) = (enemy.Position, enemy.Direction);
        for (; moves > 0 && board.GetWalkableNeighbours(current).ToList() is [_, ..] options; moves--)
        {
            while (!options.Contains(current + direction))
            {
                direction = TurnClockwise(direction);
                if (direction == enemy.Direction)
                {
                    yield break;
                }
            }

            current += direction;
            yield return current;
        }
    }
}
