namespace Model;

[SerializableDerived(5, Public = false)]
public sealed class KeyCardModel : BoardItemModel
{
    [Member(100)] public Color KeyColor = Color.Gold;

    public KeyCardModel() { }

    public KeyCardModel(int i, int j) : base(i, j) { }

    /// <summary>The colour of a key card, door or switch, numbered as on a level map's tag layer.</summary>
    [SerializableType(Public = false)]
    public enum Color
    {
        Gold = 64,
        Blue = 65,
        Green = 66,
        Red = 67,
    }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel ? new KeyCardCollectedInteraction(this) : null;
}
