namespace AIBehaviours;

/// <summary>Hurries along a given route, and finishes when asked for more.</summary>
[SerializableDerived(1, Public = false)]
public sealed class Investigating : AIState
{
    public Investigating() { }

    public Investigating(IEnumerable<Vector2Int> route) => path = new(route);

    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random)
    {
        Finished = true;
        return [];
    }
}

/// <summary>Faces each open way in turn, whatever the guard's range.</summary>
[SerializableDerived(2, Public = false)]
public sealed class CheckingCorridors : AIState
{
    public override IEnumerable<Vector2Int> NextPath(EnemyModel enemy, int moves, BoardModel board, DeterministicRandom random) =>
        [];

    public override IEnumerable<MovementInfo> GetMoves(EnemyModel enemy, BoardModel board, DeterministicRandom random)
    {
        Finished = true;
        return [.. board.GetWalkableNeighbours(enemy.Position).Select(square => TurnTo(square, enemy, alert: true))];
    }
}
