namespace MossLantern.Client.Shell;

// What the rules report, one signal for each callback of the model's listener.
public sealed class PlayerMovesSignal : Signal<PlayerMoveResult>;
public sealed class CombatRollSignal : Signal<CombatRollResult>;
public sealed class PlayerWinsCombatSignal : Signal<PlayerWinsCombatResult>;
public sealed class PlayerHealedSignal : Signal<CurrencyChangedInfo?>;
public sealed class TowerStartedSignal : Signal<TowerInfo>;
public sealed class TowerCompleteSignal : Signal<TowerCompleteResult>;
public sealed class OnLevelComplete : Signal;
public sealed class AgencyUpgradeUnlockedSignal : Signal<AgencyUpgradeResult>;
public sealed class SelectedLoadoutChangedSignal : Signal<LoadoutInfo>;
public sealed class LoadoutUpgradeSignal : Signal<LoadoutInfo>;
public sealed class ChestOpenedSignal : Signal<ChestOpenedResult>;
public sealed class OnPremiumCurrencyExchangeSignal : Signal<CurrencyExchangeResult>;

/// <summary>A plain change of a balance, or a screen's request for a currency flight.</summary>
public sealed class CurrencyChangedSignal : Signal<CurrencyChangedInfo>;

/// <summary>The run has been quit.</summary>
public sealed class RestartGameSignal : Signal;
