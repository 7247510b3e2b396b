/*
 * Checks a run through a tower from start to payout: entry conditions, random floors, upgrade
 * choices and the character's totals. Most tests begin a run through Start or Table.Start, then
 * change the tower, level or currencies on the model to reach the case in question. Expected
 * random results come from a copy of the generator taken before the code under test draws. Where
 * an outcome must be neither plain success nor a refusal without changes, a test calls Execute
 * itself instead of Do or Refuses.
 */
namespace MossLantern.Rules.Tests;

public sealed class TowerTests
{
    private readonly Table _table = new();

    private PlayerModel Player => _table.Player;

    [Fact]
    public void A_start_needs_a_known_tower_and_its_energy()
    {
        // Three energy is exactly the price of the office and too little for the spire. The
        // refused starts must not spend any, or the last one would fail.
        _table[CurrencyId.Energy] = 3;
        _table.Refuses(Start(null), ActionOutcome.UnknownError);
        _table.Refuses(Start(TowerInfoId.FromString("nowhere")), ActionResult.TowerIdNotRecognised);
        _table.Refuses(Start(TestConfig.Spire), ActionResult.NotEnoughCurrency);

        _table.Do(Start(TestConfig.Office));
        Assert.Equal(0, _table[CurrencyId.Energy]);
        _table.AssertCalls("OnTowerStarted");
    }

    [Fact]
    public void A_start_that_fails_part_way_leaves_the_model_as_it_was()
    {
        // A run is already under way, so the snapshot compared in Refuses also holds a tower and a
        // board that the failed start must leave in place.
        _table.Do(Start(TowerInfoId.Tutorial));
        Player.CompleteTowers.Add(TestConfig.Spire);

        // The character is made last: by then the energy is spent and the first floor has drawn a guard's facing.
        var broken = _table.Config.Loadout("rookie");
        // Listing the first ability twice makes building the character fail, which is the latest
        // point at which a start can break here.
        broken.StartingAbilities = [.. broken.StartingAbilities!, broken.StartingAbilities[0]];

        _table.Refuses(Start(TestConfig.Office), ActionOutcome.UnknownError);
        Assert.Equal(["Duplicate starting ability in build rookie"], _table.Errors);
    }

    [Fact]
    public void Actions_on_a_run_are_refused_without_one()
    {
        PlayerAction[] actions =
        [
            new PlayerCompletesLevel(), new PlayerSkipsLevelDebug(), new PlayerCompletesTowerAction(),
            new PlayerCompletesTowerDebug(),
            new PlayerQuitsTowerAction(), new PlayerSelectsUpgrade { Unlock = _table.Config.Ability("pair") },
        ];

        // No run was started on this table, so each action has to notice the missing run by itself
        // and change nothing.
        Assert.All(actions, action => _table.Refuses(action, ActionOutcome.UnknownError));
    }

    [Fact]
    public void Completing_the_last_floor_pays_out_and_grants_the_first_chest()
    {
        _table.Do(Start(TowerInfoId.Tutorial));
        _table.Refuses(new PlayerCompletesTowerAction(), ActionResult.TowerNotComplete);
        // One completed level finishes this tower. Only then does the completing action succeed,
        // and further levels are refused.
        _table.Do(new PlayerCompletesLevel());
        _table.Refuses(new PlayerCompletesLevel(), ActionResult.TowerComplete);
        (_table[CurrencyId.MissionCoins], _table[CurrencyId.MissionXp]) = (50, 5);

        _table.Do(new PlayerCompletesTowerAction());
        _table.AssertCalls("OnTowerComplete");
        // Of the 250 coins 50 are the mission's own, so 200 come on top for the tower. The
        // mission's coins and experience both drop to zero.
        Assert.Equal(250, _table.Reported<TowerCompleteResult>().CoinRewards?.Delta);
        Assert.Equal((250, 0, 0), (_table[CurrencyId.Coins], _table[CurrencyId.MissionCoins], _table[CurrencyId.MissionXp]));
        Assert.Equal([TowerInfoId.Tutorial], Player.CompleteTowers);
        Assert.Null(Player.TowerModel);

        // Completing the tower does not hand over the chest; the next tick does.
        Assert.False(Player.HasTutorialChest);
        Player.Tick();
        Assert.True(Player.HasTutorialChest);
    }

    [Fact]
    public void Quitting_keeps_the_mission_gold()
    {
        _table.Start("P$").Tap(1, 0);
        _table.Do(new PlayerQuitsTowerAction());

        // Unlike a completed tower, quitting reports the coins through a separate currency
        // callback, and that comes first.
        _table.AssertCalls("OnCurrencyChanged", "OnTowerQuit");
        Assert.Equal((50, 0), (_table[CurrencyId.Coins], _table[CurrencyId.MissionCoins]));
    }

    [Fact]
    public void Random_floors_come_from_every_tower_but_the_first_without_the_angels_floor()
    {
        var levels = TowerModel.GetAllUsableLevels(Player, _table.Config.TowerConfigs[TestConfig.Spire], out var angelLevel);

        // Atrium appears twice because repeats are kept, which makes it twice as likely to be
        // drawn. The angel's floor is left out of the list and handed back separately.
        Assert.Equal(["archive", "atrium", "vault", "atrium"], levels.Select(level => level.Id.Value));
        Assert.Equal(TiledInfoId.AngelFloor, angelLevel?.Id);
    }

    [Fact]
    public void A_random_floor_with_nothing_to_draw_from_fails_on_an_empty_board()
    {
        _table.Do(Start(TestConfig.Office));
        // The office keeps one entry, its second, but claims two floors, and the spire's only
        // floor has a key that matches nothing. That leaves no floor to draw.
        var (office, spire) = (Player.Run.TowerInfo, _table.Config.TowerConfigs[TestConfig.Spire]);
        (office.Floors, office.NumFloors) = ([office.Floors![1]], 2);
        spire.Floors = [ConfigRef<TiledInfo>.FromKey(TiledInfoId.FromString("gone"))];

        // This failure is an exception and not an outcome, so the action is executed directly. The
        // old board is already gone by then, hence the empty one.
        Assert.Throws<ArgumentException>(() => new PlayerCompletesLevel().Execute(Player, commit: true));
        Assert.Empty(_table.Board.AllModels);
        Assert.Equal(["Null floor in tower config: office"], _table.Errors);
    }

    /// <summary>
    /// The base level is 1 on floor 5, 2 on floor 6 and 3 on floor 11. A drawn bool may add one,
    /// capped at 3, so on floors 11 and 19 that draw is made but changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(6, 2, 0)]
    [InlineData(11, 3, 0)]
    [InlineData(19, 3, 3)]
    public void A_random_floor_draws_each_guards_type_and_then_its_level(int floor, int level, int terminators)
    {
        var config = _table.Config;
        _table.Do(Start(TestConfig.Spire));
        (Player.Run.TowerInfo.NumFloors, Player.Run.Level) = (20, floor);
        // Starting the tower has used the generator, so the copy is taken after it and before the
        // new board is made.
        var draws = _table.Foresee();
        string[] types = ["sentry", "patrol_guard", "lookout", "wanderer", "terminator"];
        // A forced terminator skips the draw of a type but still draws for its level. The query is
        // lazy and draws from the copy as it runs, so it must be enumerated exactly once, by the
        // ToList below and before AssertDrewAs.
        var expected = Enumerable.Range(0, 4).Select(guard =>
            config.Enemy(
                guard < terminators ? "terminator" : types[draws.NextInt(5)],
                Math.Min(3, level + (draws.NextBool() ? 1 : 0))));

        var map = BoardPicture.Parse("row", "P>>>>", config.Enemy("terminator"), config.Enemy("sentry"));
        (Player.Run.BoardModel = new()).Init(Player, map, config, randomiseEnemies: true);

        Assert.Equal(expected.ToList(), _table.Board.EnemyModels.Select(guard => guard.config));
        // Only the first guard, pictured as a terminator, opens doors on its death, whatever type
        // it draws.
        Assert.Equal([true, false, false, false], _table.Board.EnemyModels.Select(guard => guard.UnlockDoorsOnDeath));
        _table.AssertDrewAs(draws);
    }

    [Fact]
    public void An_old_pro_starts_with_a_free_pick_from_the_shuffled_choices()
    {
        // Taken before the start, as the offers are drawn during it; the board has no guards that
        // could draw first.
        var draws = _table.Foresee();
        _table.Owning(AgencyUpgradeId.OldPro_FreePerk).Owning(AgencyUpgradeId.FieldMedic_ExtraHealing).Start("P");
        string[] eligible = ["might", "boots", "jab2", "pair", "dart", "brolly", "tea", "chop"];
        Assert.Equal(eligible.Shuffle(draws).Take(3), Offers());

        _table.Build.Health = 50;
        // No mission experience was given, so this pick is free. It raises the mission level to 2
        // and health from 50 to 55, and the next pick has to be paid for.
        _table.Do(new PlayerSelectsUpgrade { Unlock = Player.Run.AvailableUnlocks[0] });
        Assert.Equal(
            (2, 55, 20),
            (_table.Build.MissionLevel, _table.Build.Health, _table.Build.GetMissionXPForNextLevel(_table.Config)));
        Assert.Empty(Offers());
        _table.Refuses(new PlayerSelectsUpgrade { Unlock = _table.Config.Ability("pair") }, ActionResult.NotEnoughCurrency);
    }

    [Fact]
    public void A_pick_that_is_not_on_offer_draws_new_choices_even_without_commit()
    {
        _table.Start("P")[CurrencyId.MissionXp] = 35;
        var pick = new PlayerSelectsUpgrade { Unlock = _table.Config.Ability("pair") };

        // The offers are refilled although the pick is refused and nothing is committed. Refuses
        // would fail on that change, so the action is executed directly.
        Assert.Same(ActionResult.InvalidUpgradeChoice, pick.Execute(Player, commit: false));
        Assert.Equal(3, Offers().Count());
    }

    [Fact]
    public void Six_abilities_end_the_offers_of_new_ones_but_only_seven_refuse_the_pick()
    {
        _table.Start("P")[CurrencyId.MissionXp] = 1000;
        // These four join the two abilities the rookie starts with, which makes six.
        Array.ForEach(["pair", "dart", "brolly", "tea"], id => _table.Build.UnlockCollection.Add(_table.Config.Ability(id)));
        Player.Run.AvailableUnlocks = Player.GenerateUnlockOptions();
        Assert.Equal(["boots", "jab2", "might"], Offers().Order());

        // Jab2 takes the place of jab, so the count stays at six. Chop is a seventh and is still
        // accepted; steal then finds seven and is refused.
        Assert.Same(ActionResult.Success, Pick("jab2"));
        Assert.Same(ActionResult.Success, Pick("chop"));
        Assert.Same(ActionResult.AbilitySlotsMaxedOut, Pick("steal"));
        Assert.DoesNotContain(_table.Config.Ability("jab"), _table.Build.UsableAbilities);

        ActionOutcome Pick(string id)
        {
            // The ability is put on offer by hand, so the pick is judged by the number of slots
            // and not by what was drawn.
            Player.Run.AvailableUnlocks = [_table.Config.Ability(id)];
            return new PlayerSelectsUpgrade { Unlock = _table.Config.Ability(id) }.Execute(Player, commit: true);
        }
    }

    [Fact]
    public void The_character_adds_up_its_run_upgrades_and_the_highest_level_of_each_agency_upgrade()
    {
        _table.Owning(AgencyUpgradeId.Hardened_ExtraHealth).Owning(AgencyUpgradeId.Hardened_ExtraHealth, 2)
            .Start("P", loadout: "maestro");
        var upgrades = _table.Config.Upgrades.Values.ToList();
        // The second upgrade is refused while the first is missing. Below, all are taken in the
        // order of the configuration, which satisfies that condition.
        Assert.False(_table.Build.TryLevelUp(upgrades[1]));
        Assert.All(upgrades, upgrade => Assert.True(_table.Build.TryLevelUp(upgrade)));

        var build = _table.Build;
        Assert.Equal((140, 5, 4, 3), (build.MaxHealth, build.BonusDamage, build.MovementRange, build.GetNumCombatDice()));
    }

    private IEnumerable<string> Offers() => Player.Run.AvailableUnlocks.Select(unlock => unlock.GetIdAsString());

    private PlayerStartsTowerAction Start(TowerInfoId? towerId) =>
        new() { towerId = towerId, playerLoadout = _table.Config.Loadout("rookie") };
}
