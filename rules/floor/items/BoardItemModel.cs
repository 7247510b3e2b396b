namespace Model;

/// <summary>Anything that stands on a floor.</summary>
[SerializableType]
public abstract class BoardItemModel
{
    /// <summary>The item is used up: collected, met or beaten.</summary>
    [Member(5)] public bool IsFlaggedForKill;

    [Member(6)] public bool Discovered;

    /// <summary>A guard's number on its floor, from 1; 0 for every other item.</summary>
    [Member(7)] public int Id;

    protected BoardItemModel() { }

    protected BoardItemModel(int i, int j) => Position = PrevPosition = new(i, j);

    [Member(1)] public Vector2Int Position { get; set; }
    [Member(2)] public Vector2Int PrevPosition { get; set; }

    public virtual BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) => null;

    public virtual BoardInteraction? OnPlayerMoveSingleSquare(BoardModel boardModel) => null;
}

/// <summary>A piece that walks the floor.</summary>
public interface IPathingAgent
{
    Vector2Int Position { get; }

    int GetMovementRange();
}
