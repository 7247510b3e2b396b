/*
 * Carries the outcome of a step from the item that was entered to the move, and on to the screens.
 * On the player's step, doors, key cards, switches, coins and angels change only in Commit, so
 * building an interaction does not use the item up. The two constructor flags tell the move
 * whether to send the piece back or hold it; with neither set, the walk goes on.
 */
namespace Model;

/// <summary>Something that happened on one step of a piece. The move acts on it, and the screens then animate it.</summary>
public abstract class BoardInteraction(bool preventsEntry = false, bool preventsEscape = false)
{
    /// <summary>The piece is put back on the square it came from.</summary>
    public bool PreventsEntry { get; } = preventsEntry;

    /// <summary>The piece stays on this square and walks no further.</summary>
    public bool PreventsEscape { get; } = preventsEscape;

    public bool EndsWalk => PreventsEntry || PreventsEscape;

    public virtual void Commit(BoardModel boardModel) { }
}

/// <summary>The player reached a guard from behind.</summary>
public sealed class SnuckUpInteraction(EnemyModel enemy) : BoardInteraction(preventsEscape: true)
{
    public EnemyModel EnemyModel { get; } = enemy;
}

public sealed class PlayerSpottedInteraction(EnemyModel enemy, Vector2Int spottedPosition) : BoardInteraction
{
    public EnemyModel EnemyModel { get; } = enemy;
    public Vector2Int SpottedPosition { get; } = spottedPosition;
}

public sealed class EnemyLosesPlayerBoardInteraction(EnemyModel enemy) : BoardInteraction
{
    public EnemyModel EnemyModel { get; } = enemy;
}

/// <summary>
/// The list is fixed when the plate is entered. At the default radius of 4, a guard 3 squares away
/// is in it and one exactly 4 away is not.
/// </summary>
public sealed class PlayerMakesNoiseInteraction(List<EnemyModel> enemiesAlerted, PressurePlateModel plate) : BoardInteraction
{
    public List<EnemyModel> EnemiesAlerted { get; } = enemiesAlerted;
    public PressurePlateModel PressurePlateModel { get; } = plate;
}

public sealed class ExitReachedInteraction() : BoardInteraction(preventsEscape: true);

public sealed class DoorOpenInteraction(DoorModel door) : BoardInteraction
{
    public DoorModel DoorModel { get; } = door;

    public override void Commit(BoardModel boardModel) => DoorModel.IsOpen = true;
}

public sealed class DoorBlockedInteraction(DoorModel door) : BoardInteraction(preventsEntry: true)
{
    public DoorModel DoorModel { get; } = door;
}

public sealed class KeyCardCollectedInteraction(KeyCardModel keyCard) : BoardInteraction
{
    public KeyCardModel KeyCardModel { get; } = keyCard;

    /// <summary>
    /// The flag also proves possession: DoorModel.IsUnlocked looks for a flagged card of its
    /// colour, so a collected card must stay among the board's KeyCardModels.
    /// </summary>
    public override void Commit(BoardModel boardModel) => KeyCardModel.IsFlaggedForKill = true;
}

public sealed class SwitchTriggeredBoardInteraction(SwitchModel switchModel) : BoardInteraction
{
    public SwitchModel SwitchModel { get; } = switchModel;

    /// <summary>
    /// With two red switches on the floor, the first commit still leaves the red doors locked.
    /// </summary>
    public override void Commit(BoardModel boardModel) => SwitchModel.IsFlipped = true;
}

public sealed class CoinInteraction(CoinModel coin, CurrencyChangedInfo change) : BoardInteraction
{
    public CoinModel CoinModel { get; } = coin;
    /// <summary>
    /// Only describes the payment: Commit uses the coin up but leaves the balance alone.
    /// </summary>
    public CurrencyChangedInfo CurrencyChangedInfo { get; } = change;

    public override void Commit(BoardModel boardModel) => CoinModel.IsFlaggedForKill = true;
}

public sealed class AngelInteraction(AngelModel angel) : BoardInteraction(preventsEscape: true)
{
    public AngelModel angelModel { get; } = angel;

    public BoardAction GetBoardAction(PlayerModel playerModel) => new AngelBoardAction();

    public override void Commit(BoardModel boardModel) => angelModel.IsFlaggedForKill = true;
}
