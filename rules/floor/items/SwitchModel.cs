/// <summary>Once every switch of a colour is flipped, the doors of that colour open for the player.</summary>
[SerializableDerived(9, Public = false)]
public sealed class SwitchModel : BoardItemModel
{
    [Member(100)] public KeyCardModel.Color KeyColor = KeyCardModel.Color.Gold;
    [Member(101)] public bool IsFlipped;

    public SwitchModel() { }

    public SwitchModel(int i, int j) : base(i, j) { }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel && !IsFlipped ? new SwitchTriggeredBoardInteraction(this) : null;
}
