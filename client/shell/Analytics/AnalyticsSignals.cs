/*
 * Defines the signals and payloads for dice rolls, played abilities, battles, floors and tutorial
 * steps, which MossLanternAnalytics listens to. It names the logged properties itself, so renaming
 * a record's member leaves the log's names unchanged.
 */
namespace Lantern.Analytics;

// What only a screen knows, told to analytics.
public sealed class FTUEStepChangedSignal : Signal<string>;
public sealed class OnBattleCompleteSignal : Signal<BattleResult>;
public sealed class FloorCompleteSignal : Signal<FloorCompleteResult>;
public sealed class RollDiceSignal : Signal<RollDiceResult>;
public sealed class AbilityPlayedSignal : Signal<AbilityPlayedResult>;

public sealed record BattleResult(bool Success, EnemyInfoKey EnemyId);

public sealed record FloorCompleteResult(TiledInfoId? LevelId, int TotalEnemies, int Kills, int StealthKills);

public sealed record RollDiceResult(int rollCount, int heldCount, int activeCount, int inactiveCount);

/// <summary>
/// An ability belongs in one list only: the listener logs an event for each entry of both.
/// </summary>
public sealed record AbilityPlayedResult(
    IReadOnlyList<CombatAbilityModel> UsedAbilities,
    IReadOnlyList<CombatAbilityModel> InactiveAbilities,
    int RollCount,
    int TotalDamage,
    int TotalHeal);
