/*
 * Checks the wallet rules of a player: timed energy refill, catch-up after time away, reported
 * changes and the exchange of gems for coins. The tests share a Table, which holds the player and
 * records calls and errors. Some drive the player directly, others send an action through the
 * table, and then they read the balances back.
 */
using GameLogic.Player.Actions.Account;

namespace MossLantern.Rules.Tests;

public sealed class WalletTests
{
    private readonly Table _table = new();

    private CurrencyModel Energy => _table.Player.PlayerWallet.GetCurrency(CurrencyId.Energy);

    [Theory]
    [InlineData(2, 3)]
    [InlineData(17, 10)]
    public void Energy_refills_on_the_tick_that_ends_its_period_and_never_stays_above_the_maximum(int before, int after)
    {
        Energy.Value = before;
        // Starting at 1 stops one tick short of ten minutes, so the tick after the loop ends the
        // period: 2 becomes 3, and 17 drops to 10.
        for (var tick = 1; tick < 10 * 60 * PlayerModel.TicksPerSecond; tick++)
        {
            _table.Player.Tick();
        }

        Assert.Equal(before, Energy.Value);
        _table.Player.Tick();
        Assert.Equal(after, Energy.Value);
    }

    /// <summary>
    /// 35 minutes hold three whole periods, so 2 becomes 5, and the 5 minutes left over leave 05:00
    /// to wait. A negative absence adds nothing and leaves a full period.
    /// </summary>
    [Theory]
    [InlineData(35, 5, "05:00")]
    [InlineData(9, 2, "01:00")]
    [InlineData(60_001, 10, "09:00")]
    [InlineData(-500, 2, "10:00")]
    public void A_restored_player_catches_up_on_whole_periods(int minutesAway, int energy, string untilNext)
    {
        var player = _table.Player;
        var away = Duration.FromMinutes(minutesAway);
        Energy.Value = 2;
        player.OnRestoredFromPersistedState(player.CurrentTime + away, away);

        Assert.Equal(energy, Energy.Value);
        Assert.Equal(untilNext, player.PlayerWallet.GetFormattedTimeUntilRefresh(CurrencyId.Energy, player.CurrentTime));
    }

    [Fact]
    public void A_change_of_nothing_is_not_reported_and_a_negative_gain_is_logged_but_applied()
    {
        Assert.Null(_table.Player.AddCurrency(CurrencyId.Gems, 0, notify: true));
        Assert.Empty(_table.Calls);

        Assert.Equal(-3, _table.Player.AddCurrency(CurrencyId.Gems, -3, notify: false)?.Delta);
        Assert.Equal(17, _table[CurrencyId.Gems]);
        Assert.Equal(["Trying to add a negative amount: -3 gems"], _table.Errors);
    }

    [Theory]
    [InlineData(50, 1)]
    [InlineData(299, 2)]
    [InlineData(2000, 20)]
    public void An_exchange_drops_fractions_of_a_gem_but_costs_at_least_one(int gold, int gems)
    {
        // One gem buys 100 coins, rounded down: 299 costs 2, while 50 would cost 0 and is raised
        // to 1.
        _table.Do(new PremiumExchangeAction { CurrencyToPurchase = CurrencyId.Coins, AmountNeeded = gold });

        _table.AssertCalls("OnCurrencyChanged", "OnPremiumExchange");
        Assert.Equal((20 - gems, gold), (_table[CurrencyId.Gems], _table[CurrencyId.Coins]));
    }

    [Fact]
    public void An_exchange_needs_a_rate_and_the_gems()
    {
        // 2100 coins cost 21 gems, one more than the 20 the player holds.
        _table.Refuses(
            new PremiumExchangeAction { CurrencyToPurchase = CurrencyId.MissionXp }, ActionResult.InvalidCurrencyConversion);
        _table.Refuses(
            new PremiumExchangeAction { CurrencyToPurchase = CurrencyId.Coins, AmountNeeded = 2100 },
            ActionResult.NotEnoughCurrency);
    }
}
