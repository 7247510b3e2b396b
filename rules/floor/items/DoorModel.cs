namespace Model;

/// <summary>Opens for any guard, and for the player by the switches or else the key card of its colour.</summary>
[SerializableDerived(1, Public = false)]
public sealed class DoorModel : BoardItemModel
{
    [Member(100)] public bool IsOpen;
    [Member(101)] public KeyCardModel.Color KeyColor = KeyCardModel.Color.Gold;

    public DoorModel() { }

    public DoorModel(int i, int j) : base(i, j) { }

    /// <summary>Where a colour has switches they decide alone: its key cards do not count.</summary>
    public bool IsUnlocked(BoardModel boardModel)
    {
        var switches = boardModel.SwitchModels.Where(item => item.KeyColor == KeyColor).ToList();
        return switches.Count > 0
            ? switches.All(item => item.IsFlipped)
            : boardModel.KeyCardModels.Any(card => card.KeyColor == KeyColor && card.IsFlaggedForKill);
    }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece)
    {
        if (IsOpen)
        {
            return null;
        }

        if (piece is EnemyModel)
        {
            // Nobody commits a guard's interactions, so its door opens here and now.
            IsOpen = true;
            return new DoorOpenInteraction(this);
        }

        return IsUnlocked(boardModel) ? new DoorOpenInteraction(this) : new DoorBlockedInteraction(this);
    }
}
