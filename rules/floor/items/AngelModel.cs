namespace Model;

/// <summary>Offers the player, once, a full heal or more maximum health.</summary>
[SerializableDerived(10, Public = false)]
public sealed class AngelModel : BoardItemModel
{
    public AngelModel() { }

    public AngelModel(int i, int j) : base(i, j) { }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel && !IsFlaggedForKill ? new AngelInteraction(this) : null;
}
