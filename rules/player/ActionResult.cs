/*
 * Holds one shared instance for each reason to refuse an action, next to Success. Since callers
 * compare by reference, an action must return one of these fields: a new outcome built elsewhere
 * with the same name would not match. An action checks even when it is not asked to commit, so a
 * refusal can be learned without changing the model.
 */
namespace GameLogic.Player.Actions;

/// <summary>The outcomes of the game's actions. They are compared by identity.</summary>
public static class ActionResult
{
    /// <summary>
    /// Reuses the instance of ActionOutcome, so a comparison with either field gives the same
    /// answer.
    /// </summary>
    public static readonly ActionOutcome Success = ActionOutcome.Success;
    /// <summary>
    /// The label comes from nameof, so renaming a field also changes its text.
    /// </summary>
    public static readonly ActionOutcome PlayerInCombat = new(nameof(PlayerInCombat));
    public static readonly ActionOutcome PlayerNotInCombat = new(nameof(PlayerNotInCombat));
    public static readonly ActionOutcome InvalidMove = new(nameof(InvalidMove));
    public static readonly ActionOutcome TowerComplete = new(nameof(TowerComplete));
    public static readonly ActionOutcome TowerNotComplete = new(nameof(TowerNotComplete));
    public static readonly ActionOutcome TowerIdNotRecognised = new(nameof(TowerIdNotRecognised));
    public static readonly ActionOutcome NoPendingBoardAction = new(nameof(NoPendingBoardAction));
    public static readonly ActionOutcome InvalidPendingBoardAction = new(nameof(InvalidPendingBoardAction));
    public static readonly ActionOutcome NotEnoughCurrency = new(nameof(NotEnoughCurrency));
    public static readonly ActionOutcome AbilitySlotsMaxedOut = new(nameof(AbilitySlotsMaxedOut));
    public static readonly ActionOutcome InvalidUpgradeChoice = new(nameof(InvalidUpgradeChoice));
    public static readonly ActionOutcome InvalidLoadoutChoice = new(nameof(InvalidLoadoutChoice));
    public static readonly ActionOutcome AlreadyHealed = new(nameof(AlreadyHealed));
    public static readonly ActionOutcome ChestLocked = new(nameof(ChestLocked));
    public static readonly ActionOutcome NotEnoughShards = new(nameof(NotEnoughShards));
    public static readonly ActionOutcome InvalidCurrencyConversion = new(nameof(InvalidCurrencyConversion));
}
