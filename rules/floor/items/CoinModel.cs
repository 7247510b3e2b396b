/*
 * Offers the player a payment on entry, through a CoinInteraction, and gives nothing to guards.
 * Once that interaction is committed, the flag it sets makes later visits yield null.
 */
namespace Model;

[SerializableDerived(4, Public = false)]
public sealed class CoinModel : BoardItemModel
{
    /// <summary>What every coin pays before bonuses, whatever its stored value.</summary>
    public const int StandardValue = 50;

    [Member(100)] public int CoinValue = StandardValue;

    public CoinModel() { }

    public CoinModel(int i, int j) : base(i, j) { }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel && !IsFlaggedForKill
            ? new CoinInteraction(this, new() { Currency = CurrencyId.MissionCoins, Delta = StandardValue })
            : null;
}
