namespace SharedCode.Player.Actions;

// What the actions between runs hand to the client listener. A change of 0 is null throughout.

public sealed class TowerCompleteResult
{
    public CurrencyChangedInfo? CoinRewards { get; init; }
    public required TowerInfo TowerInfo { get; init; }
}

public sealed class ChestOpenedResult
{
    /// <summary>The gems, then the gold.</summary>
    public List<CurrencyChangedInfo?> CurrenciesRewards { get; init; } = [];

    public Dictionary<LoadoutInfoId, int> ShardRewards { get; init; } = [];
}

public sealed class AgencyUpgradeResult
{
    public CurrencyChangedInfo? UpgradeCost { get; init; }
    public required AgencyUpgrade Upgrade { get; init; }
}

public sealed class CurrencyExchangeResult
{
    public required CurrencyChangedInfo From { get; init; }
    public CurrencyChangedInfo? To { get; init; }
}
