/*
 * Ends the player's walk on its square, whatever guards remain on the floor; guards get no
 * interaction from it.
 */
namespace Model;

[SerializableDerived(8, Public = false)]
public sealed class ExitModel : BoardItemModel
{
    public ExitModel() { }

    public ExitModel(int i, int j) : base(i, j) { }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel ? new ExitReachedInteraction() : null;
}
