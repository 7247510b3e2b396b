/*
 * Passes the player model's callbacks on as signals, so that screens and analytics need not know
 * the model. OnSessionStarted installs this object as the model's listener, and without that none
 * of these methods is called. A payload goes through unchanged, except where OnCurrencyChanged has
 * to make one.
 */
namespace MossLantern.Client.Shell;

// The bridge from the rules to the screens: each callback becomes exactly one signal.
public sealed partial class ApplicationStateManager : IPlayerModelClientListener
{
    public void OnPlayerMove(PlayerMoveResult moveEvent) => SignalRegistry.Get<PlayerMovesSignal>().Dispatch(moveEvent);

    public void OnRolledCombatDice(CombatRollResult rollResult) => SignalRegistry.Get<CombatRollSignal>().Dispatch(rollResult);

    /// <summary>
    /// A signal carries one payload, so the currency and its change are wrapped in a record.
    /// </summary>
    public void OnCurrencyChanged(CurrencyId type, int delta) =>
        SignalRegistry.Get<CurrencyChangedSignal>().Dispatch(new CurrencyChangedInfo { Currency = type, Delta = delta });

    public void OnAgencyUpgradeUnlocked(AgencyUpgradeResult upgradeResult) =>
        SignalRegistry.Get<AgencyUpgradeUnlockedSignal>().Dispatch(upgradeResult);

    /// <summary>
    /// Reaches both the case file's agent photo and the CHARACTER_CHANGED event.
    /// </summary>
    public void OnLoadoutSelectionChanged(LoadoutInfo selectedLoadout) =>
        SignalRegistry.Get<SelectedLoadoutChangedSignal>().Dispatch(selectedLoadout);

    public void OnLoadoutLevelUnlocked(LoadoutInfo upgradedLoadout) =>
        SignalRegistry.Get<LoadoutUpgradeSignal>().Dispatch(upgradedLoadout);

    public void OnPlayerWinsCombat(PlayerWinsCombatResult playerWinsCombatResult) =>
        SignalRegistry.Get<PlayerWinsCombatSignal>().Dispatch(playerWinsCombatResult);

    public void OnTowerStarted(TowerInfo towerInfo) => SignalRegistry.Get<TowerStartedSignal>().Dispatch(towerInfo);

    /// <summary>
    /// TowerCompleteDialog waits for this signal to fly the coins and go home, and analytics logs
    /// TOWER_COMPLETE from it.
    /// </summary>
    public void OnTowerComplete(TowerCompleteResult towerInfo) => SignalRegistry.Get<TowerCompleteSignal>().Dispatch(towerInfo);

    /// <summary>
    /// The type argument is the signal class of the same name, not this method. It carries no
    /// payload.
    /// </summary>
    public void OnLevelComplete() => SignalRegistry.Get<OnLevelComplete>().Dispatch();

    /// <summary>
    /// The payload may be null, so listeners must allow for that.
    /// </summary>
    public void OnPlayerHealed(CurrencyChangedInfo? gemSpend) => SignalRegistry.Get<PlayerHealedSignal>().Dispatch(gemSpend);

    public void OnChestOpened(ChestOpenedResult chestOpenedResult) =>
        SignalRegistry.Get<ChestOpenedSignal>().Dispatch(chestOpenedResult);

    public void OnPremiumExchange(CurrencyExchangeResult currencyChangeResult) =>
        SignalRegistry.Get<OnPremiumCurrencyExchangeSignal>().Dispatch(currencyChangeResult);

    public void OnTowerQuit() => SignalRegistry.Get<RestartGameSignal>().Dispatch();
}
