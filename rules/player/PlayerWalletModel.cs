/*
 * Holds the balances as a map from currency id to CurrencyModel. SetInitialResources fills the map
 * from the configuration; until that or deserialization has run, it is null and the other instance
 * methods fail. Simple reads go through GetCurrency, refill questions through GetGenerative, and
 * the two clock methods through ForEachGenerative, which passes over currencies that do not
 * refill.
 */
namespace Game.Logic;

/// <summary>One balance per configured currency. Rules change it through the player model, which logs and reports.</summary>
[SerializableType]
public sealed class PlayerWalletModel
{
    [Member(5)] public OrderedDictionary<CurrencyId, CurrencyModel> Currencies = null!;

    /// <summary>The gem price of an amount: fractions of a gem are dropped, but nothing costs less than one.</summary>
    public static (int gems, bool possible) GetGemConversion(
        CurrencyId currencyToPurchase, SharedGameConfig gameConfig, int amountNeeded)
    {
        // The zero ratio is ruled out before the division. With a ratio of 100, an amount of 250
        // gives 2.5 and so 2 gems, while 30 gives 0.3, cut to 0 and raised to 1.
        var row = gameConfig.Currencies[currencyToPurchase];
        return row.ThisToGemRatio == 0 || !row.ConvertableFromGems
            ? (0, false)
            : (Math.Max(1, (int)((float)amountNeeded / row.ThisToGemRatio)), true);
    }

    public void SetInitialResources(SharedGameConfig gameConfig, Timestamp curTime)
    {
        // Starts a new map, so balances held before are dropped.
        Currencies = new(gameConfig.Currencies.Count);
        foreach (var (id, row) in gameConfig.Currencies)
        {
            Currencies.Add(id, new(curTime, row));
        }
    }

    public void Tick(Timestamp curTime) => ForEachGenerative(curTime, static (currency, now) => currency.Tick(now));

    public void Update(Timestamp curTime) => ForEachGenerative(curTime, static (currency, now) => currency.Update(now));

    public CurrencyModel GetCurrency(CurrencyId currencyId) => Currencies[currencyId];

    public int Get(CurrencyId currencyId) => GetCurrency(currencyId).Value;

    public bool CanAfford(CurrencyId currencyId, int amount) => Get(currencyId) >= amount;

    public bool IsGenerativeCurrency(CurrencyId currencyId) => GetCurrency(currencyId).IsGenerativeCurrency;

    public Duration GetTimeUntilRefresh(CurrencyId currencyId, Timestamp curTime) =>
        GetGenerative(currencyId).GetTimeUntilRefresh(curTime);

    public string GetFormattedTimeUntilRefresh(CurrencyId currencyId, Timestamp curTime) =>
        GetGenerative(currencyId).GetFormattedTimeUntilRefresh(curTime);

    /// <summary>
    /// Adds a signed delta: 50 with -20 becomes 30. There is no lower bound here, so code that
    /// spends must ask CanAfford first. An id that is not configured throws before anything
    /// changes.
    /// </summary>
    public void AdjustBalance(CurrencyId currencyId, int delta)
    {
        if (!Currencies.TryGetValue(currencyId, out var currency))
        {
            throw new ArgumentOutOfRangeException(nameof(currencyId), currencyId, null);
        }

        currency.Value += delta;
    }

    public void ResetMissionBalance()
    {
        GetCurrency(CurrencyId.MissionXp).Value = 0;
        GetCurrency(CurrencyId.MissionCoins).Value = 0;
    }

    /// <summary>
    /// An unknown id and a currency that does not refill end in the same exception.
    /// </summary>
    private CurrencyModel GetGenerative(CurrencyId currencyId) =>
        Currencies.TryGetValue(currencyId, out var currency) && currency.IsGenerativeCurrency
            ? currency
            : throw new ArgumentOutOfRangeException(nameof(currencyId), currencyId, "Currency not generative currency");

    /// <summary>
    /// The time is handed on as an argument so that the callers' lambdas can stay static and
    /// capture nothing.
    /// </summary>
    private void ForEachGenerative(Timestamp curTime, Action<CurrencyModel, Timestamp> advance)
    {
        foreach (var (_, currency) in Currencies)
        {
            if (currency.IsGenerativeCurrency)
            {
                advance(currency, curTime);
            }
        }
    }
}
