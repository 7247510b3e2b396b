/*
 * Lets the rules report events without knowing who listens, if anyone. PlayerModel starts out with
 * the two Empty instances, so an action can call its listener without a null check, and a client
 * that wants the events assigns its own implementation.
 */
namespace Game.Logic;

/// <summary>
/// How the rules tell the client what happened. Each call is made from inside the action, which may not be done yet.
/// </summary>
public interface IPlayerModelClientListener
{
    void OnPlayerMove(PlayerMoveResult moveEvent);
    void OnRolledCombatDice(CombatRollResult rollResult);
    /// <summary>
    /// PlayerModel.ChangeBalance calls this after adjusting the balance, if notify is set and the
    /// amount is not 0. Spending 30 arrives as -30.
    /// </summary>
    void OnCurrencyChanged(CurrencyId type, int delta);
    void OnAgencyUpgradeUnlocked(AgencyUpgradeResult upgradeResult);
    void OnLoadoutSelectionChanged(LoadoutInfo selectedLoadout);
    void OnLoadoutLevelUnlocked(LoadoutInfo upgradedLoadout);
    void OnPlayerWinsCombat(PlayerWinsCombatResult playerWinsCombatResult);
    void OnTowerStarted(TowerInfo towerInfo);
    void OnTowerComplete(TowerCompleteResult towerInfo);
    void OnLevelComplete();
    /// <summary>
    /// Implementations must accept null, which stands for a change of 0.
    /// </summary>
    void OnPlayerHealed(CurrencyChangedInfo? gemSpend);
    void OnChestOpened(ChestOpenedResult chestOpenedResult);
    void OnPremiumExchange(CurrencyExchangeResult currencyChangeResult);
    void OnTowerQuit();
}

public interface IPlayerModelServerListener;

/// <summary>
/// A method added to the interface needs an empty body here too, or this class stops compiling.
/// </summary>
public sealed class EmptyPlayerModelClientListener : IPlayerModelClientListener
{
    /// <summary>
    /// One instance can serve any number of models, because the class holds no state.
    /// </summary>
    public static readonly EmptyPlayerModelClientListener Instance = new();

    public void OnPlayerMove(PlayerMoveResult moveEvent) { }
    public void OnRolledCombatDice(CombatRollResult rollResult) { }
    public void OnCurrencyChanged(CurrencyId type, int delta) { }
    public void OnAgencyUpgradeUnlocked(AgencyUpgradeResult upgradeResult) { }
    public void OnLoadoutSelectionChanged(LoadoutInfo selectedLoadout) { }
    public void OnLoadoutLevelUnlocked(LoadoutInfo upgradedLoadout) { }
    public void OnPlayerWinsCombat(PlayerWinsCombatResult playerWinsCombatResult) { }
    public void OnTowerStarted(TowerInfo towerInfo) { }
    public void OnTowerComplete(TowerCompleteResult towerInfo) { }
    public void OnLevelComplete() { }
    public void OnPlayerHealed(CurrencyChangedInfo? gemSpend) { }
    public void OnChestOpened(ChestOpenedResult chestOpenedResult) { }
    public void OnPremiumExchange(CurrencyExchangeResult currencyChangeResult) { }
    public void OnTowerQuit() { }
}

public sealed class EmptyPlayerModelServerListener : IPlayerModelServerListener
{
    public static readonly EmptyPlayerModelServerListener Instance = new();
}
