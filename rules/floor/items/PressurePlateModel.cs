namespace Model;

/// <summary>Makes a noise under the player that nearby guards hear, also through walls.</summary>
[SerializableDerived(7, Public = false)]
public sealed class PressurePlateModel : BoardItemModel
{
    [Member(100)] public float NoiseRadius = 4f;

    public PressurePlateModel() { }

    public PressurePlateModel(int i, int j) : base(i, j) { }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel ? new PlayerMakesNoiseInteraction([.. boardModel.EnemyModels.Where(IsHeardBy)], this) : null;

    private bool IsHeardBy(EnemyModel enemy) => Vector2Int.Distance(enemy.Position, Position) < NoiseRadius;
}
