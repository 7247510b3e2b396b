/*
 * Checks what a player keeps between runs: chests, loadouts, agency upgrades and the migration of
 * stored data. Tests set shards, statistics or currencies directly on the model, perform actions
 * through Table.Do or Table.Refuses, and read the model and the reported result. For random
 * rewards they copy the generator first, repeat the expected draws on the copy in the same order,
 * and compare where both generators stand afterwards.
 */
namespace MossLantern.Rules.Tests;

public sealed class ProgressTests
{
    private static readonly LoadoutInfoId Maestro = LoadoutInfoId.FromString("maestro");

    private readonly Table _table = new();

    private PlayerModel Player => _table.Player;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_chest_draws_in_a_fixed_order_even_the_first_whose_shards_are_fixed(int openedBefore)
    {
        Player.Stats.ChestsOpened = openedBefore;
        _table.Refuses(new PlayerOpensChestAction(), ActionResult.ChestLocked);
        _table.Do(new PlayerGetsDebugChest());
        _table.Refuses(new PlayerOpensChestAction(), ActionResult.ChestLocked);
        // A new chest is locked until the player's clock ticks, so the same action fails before
        // this call and succeeds after it.
        Player.Tick();

        // The copy is taken just before opening. The draws are two currencies (5 to 14 and 100 to
        // 199), the shuffle, then shards of 6 to 11 and 0 to 3; swapping any of them shifts the
        // values that follow.
        var draws = _table.Foresee();
        int?[] currencies = [5 + draws.NextInt(10), 100 + draws.NextInt(100)];
        var picks = new[] { TestConfig.Rookie, LoadoutInfoId.Pickpocket, Maestro }.Shuffle(draws);
        (LoadoutInfoId, int)[] shards = [(picks[0], 6 + draws.NextInt(6)), (picks[1], draws.NextInt(4))];
        _table.Do(new PlayerOpensChestAction());

        Assert.Equal(currencies, _table.Reported<ChestOpenedResult>().CurrenciesRewards.Select(change => change?.Delta));
        // The first chest gives fixed shards and ignores the drawn ones, yet it makes the same
        // draws, as the check of the generator below confirms.
        Assert.Equal(
            openedBefore == 0 ? [(TestConfig.Rookie, 15), (LoadoutInfoId.Pickpocket, 10)] : shards,
            Player.LoadoutShards.Select(entry => (entry.Key, entry.Value)));
        _table.AssertDrewAs(draws);
        Assert.Equal(openedBefore + 1, Player.Stats.ChestsOpened);
        Assert.Equal(Player.CurrentTime + Duration.FromMinutes(2), Player.ChestModel?.OpensAt);
    }

    [Fact]
    public void A_loadout_is_unlocked_and_raised_for_the_price_of_the_level_reached()
    {
        var upgrade = new PlayerUpgradeLoadoutAction { loadoutId = Maestro };
        _table.Refuses(upgrade, ActionResult.NotEnoughShards);
        Player.LoadoutShards[Maestro] = 45;
        Assert.Equal(1, Player.NumCharacterUpgradesAvailable());

        // The unlock takes shards but no coins, and selects the new loadout. The next level also
        // needs coins, which is why the same action is refused right after.
        _table.Do(upgrade);
        _table.AssertCalls("OnLoadoutLevelUnlocked", "OnLoadoutSelectionChanged");
        Assert.Equal(Maestro, Player.SelectedLoadout);
        _table.Refuses(upgrade, ActionResult.NotEnoughCurrency);

        _table[CurrencyId.Coins] = 300;
        // The two raises use up exactly the 300 coins and the rest of the 45 shards. Level 3 is
        // the last, so a further raise fails as an invalid choice, before any price is looked at.
        _table.Do(upgrade);
        _table.Do(upgrade);
        _table.AssertCalls("OnCurrencyChanged", "OnLoadoutLevelUnlocked");
        Assert.Equal((3, 0, 0), (Player.GetLoadoutLevel(Maestro), Player.GetNumShards(Maestro), _table[CurrencyId.Coins]));
        _table.Refuses(upgrade, ActionResult.InvalidLoadoutChoice);
    }

    /// <summary>
    /// A plain Dictionary may refill slots freed by removal and so change its order. Unlocking,
    /// resetting and unlocking again would show that, and the clone shows that storing keeps the
    /// order too.
    /// </summary>
    [Fact]
    public void The_loadout_maps_keep_insertion_order_after_a_reset()
    {
        _table.Do(new PlayerUnlocksAllLoadoutsDebug());
        _table.Do(new PlayerResetsAllLoadoutsDebug());
        _table.Do(new PlayerUnlocksAllLoadoutsDebug());

        Assert.Equal([TestConfig.Rookie, LoadoutInfoId.Pickpocket, Maestro], Player.LoadoutLevels.Keys);
        var restored = TypeSerializer.Instance.Clone(Player, SerializationFlags.Persisted, _table.Config);
        Assert.Equal(Player.LoadoutLevels.Keys.ToList(), restored.LoadoutLevels.Keys.ToList());
    }

    [Fact]
    public void The_first_agency_upgrade_is_fixed_and_the_next_is_drawn_from_those_within_reach()
    {
        var draws = _table.Foresee();
        _table[CurrencyId.Coins] = 600;
        // This is 1 although 600 coins pay for both purchases below, so it does not count how many
        // the player can afford.
        Assert.Equal(1, Player.NumAgencyUpgradesAvailable());

        _table.Do(new PlayerBuysAgencyUpgrade());
        Assert.Equal("old_pro/1", $"{_table.Reported<AgencyUpgradeResult>().Upgrade.ConfigKey}");

        // Owning old_pro/1 brings old_pro/2 within reach, and the other slots offer level 1. The
        // order of this list matters, since the shuffle works on positions. The copy dates from
        // before the first purchase, so that one must draw nothing.
        string[] candidates = ["old_pro/2", "hardened/1", "bean_counter/1", "field_medic/1", "heavy_hitter/1"];
        _table.Do(new PlayerBuysAgencyUpgrade());
        Assert.Equal(candidates.Shuffle(draws)[0], $"{_table.Reported<AgencyUpgradeResult>().Upgrade.ConfigKey}");
        _table.AssertDrewAs(draws);
        _table.Refuses(new PlayerBuysAgencyUpgrade(), ActionResult.NotEnoughCurrency);
    }

    [Fact]
    public void Agency_upgrades_run_out_with_the_highest_level_in_each_slot()
    {
        _table[CurrencyId.Coins] = 1_000_000;
        // Five slots with two levels each make ten purchases.
        Enumerable.Range(0, 10).ToList().ForEach(_ => _table.Do(new PlayerBuysAgencyUpgrade()));

        Assert.Equal([2, 2, 2, 2, 2], Player.ComputeAgencyUpgradesInSlots().Values.Select(upgrade => upgrade.Level));
        Assert.Equal(0, Player.NumAgencyUpgradesAvailable());

        // With the purse full again, the refusal can only come from the lack of upgrades.
        _table[CurrencyId.Coins] = int.MaxValue;
        _table.Refuses(new PlayerBuysAgencyUpgrade(), ActionOutcome.UnknownError);
        Assert.Equal(["No further upgrades available"], _table.Errors);
    }

    [Fact]
    public void A_player_stored_before_loadouts_existed_gets_the_starting_one()
    {
        (Player.SelectedLoadout, Player.LoadoutLevels, Player.LoadoutShards) = (null!, null!, null!);
        Player.MigrateFrom(2);

        Assert.Equal(
            (TestConfig.Rookie, 1, 0),
            (Player.SelectedLoadout, Player.GetLoadoutLevel(TestConfig.Rookie), Player.LoadoutShards.Count));
    }
}
