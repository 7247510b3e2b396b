namespace Model;

[SerializableDerived(6, Public = false)]
public sealed class PlayerPieceModel : BoardItemModel, IPathingAgent
{
    private const int NominalMovementRange = 4;

    [Member(100)] public bool IsInCombat;

    public PlayerPieceModel() { }

    public PlayerPieceModel(int i, int j) : base(i, j) { }

    public string Name => "Player";

    /// <summary>The way the last step went.</summary>
    public Vector2Int Direction => Position - PrevPosition;

    /// <summary>The range of a bare piece. A move goes by <see cref="PlayerModel.GetMovementRange"/>.</summary>
    public int GetMovementRange() => NominalMovementRange;

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is EnemyModel enemy ? BoardCollisionUtils.CheckForCombat(this, enemy, isPlayerMoving: false) : null;
}
