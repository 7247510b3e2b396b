/*
 * Plays battles between a player and a guard through the rules' own actions, from the first roll
 * to the win, the flight or the paid second chance. A Table holds the player, the board and the
 * config; Fight sets up a floor of two squares and taps the guard to start the battle. Tests then
 * roll, attack or end the turn, and read the result, the models or the reported calls. Where
 * chance matters, Foresee is taken before the step under test, and AssertDrewAs then checks that
 * the game used up the same draws.
 */
using static SharedCode.Player.Config.DieSymbol;

namespace MossLantern.Rules.Tests;

public sealed class BattleTests
{
    /// <summary>
    /// The held array may have any length: dice past its end are thrown, extra entries are ignored,
    /// and null holds nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true, false, false }, new[] { 1, 3, 4 })]
    [InlineData(new[] { true }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { true, true, true, true, true, false, false }, new int[0])]
    [InlineData(null, new[] { 0, 1, 2, 3, 4 })]
    public void A_roll_draws_once_for_each_die_that_is_not_held(bool[]? held, int[] thrown)
    {
        var table = Fight();
        table.Roll();
        // Taken after the first roll, which gives the dice faces to hold, and before the roll that
        // is compared. Thrown dice draw in die order and held ones draw nothing, so one extra draw
        // would shift the faces after it.
        var draws = table.Foresee();
        // The list has to be built here, because the next roll changes playerFaces.
        var expected = table.Battle.playerFaces.Select((face, die) =>
            thrown.Contains(die) ? new RollConfig(draws.NextInt(6), true) : new(face, false)).ToList();

        Assert.Equal(expected, table.Roll(held!).playerRolls);
        table.AssertDrewAs(draws);
    }

    [Fact]
    public void A_turn_ends_with_an_attack_or_the_fourth_roll_and_the_next_throws_every_die()
    {
        var table = Fight("terminator");
        bool[] all = [true, true, true, true, true];
        // The fifth roll starts a new turn: the count is back at 1 and the dice are thrown
        // although all of them are held.
        var counts = Enumerable.Range(0, 5).Select(_ => (table.Roll(all).playerRolls[0].IsAnimated, table.Battle.RollCount));
        Assert.Equal([(false, 1), (false, 2), (false, 3), (false, 4), (true, 1)], counts.ToList());

        table.Do(new PlayerUsesAllAbilities());
        // One attack is allowed in a turn, and the win is refused while the guard still stands.
        table.Refuses(new PlayerUsesAllAbilities(), ActionOutcome.UnknownError);
        table.Refuses(new PlayerWinsCombat(), ActionResult.PlayerInCombat);
        Assert.All(table.Roll(all).playerRolls, roll => Assert.True(roll.IsAnimated));
    }

    [Fact]
    public void A_guard_uses_its_abilities_in_order_each_after_its_own_cooldown()
    {
        var table = Fight("wanderer");
        // Nothing is played until ToList runs this query in the first assertion, so the health and
        // armour must be checked after it.
        var used = Enumerable.Range(0, 6).Select(_ =>
        {
            var name = table.Roll().enemyAbilityUsed?.Config.Name;
            table.Battle.MarkPlayerTurnComplete();
            return name;
        });

        Assert.Equal([null, null, "slam", "punch", null, "slam"], used.ToList());
        // Two slams of 25 and one punch of 12 leave the player 38 health.
        Assert.Equal((100 - 25 - 12 - 25, 8), (table.Build.Health, table.Guard.Armour));
    }

    [Fact]
    public void A_guard_without_abilities_does_nothing()
    {
        var table = new Table();
        // The config is changed before Start, which creates the guard.
        table.Config.Enemy("sentry").Abilities = [];
        table.Start("P<").Tap(1, 0);

        // A turn ends with its fourth roll, so nine rolls reach into a third turn.
        Assert.All(Enumerable.Range(0, 9), _ => Assert.Null(table.Roll().enemyAbilityUsed));
    }

    [Fact]
    public void A_guard_marks_a_drawn_die_and_frozen_beats_dazed_until_the_turn_ends()
    {
        var table = Fight("lookout");
        table.Roll();
        table.Battle.MarkPlayerTurnComplete();
        var draws = table.Foresee();
        table.Roll();
        // The five dice draw their faces first, then a sixth draw out of 5 picks the die to mark.
        // Only that last number is kept.
        var marked = Enumerable.Range(0, 6).Select(draw => draws.NextInt(draw < 5 ? 6 : 5)).ToList()[^1];
        Assert.Equal(Enumerable.Range(0, 5).Select(die => die == marked), table.Battle.FrozenDice);

        table.Battle.FrozenDice = [true, true, false, false, false];
        table.Battle.DazedDice = [false, true, true, false, false];
        // Die 0 is frozen and stays though it is not held. Die 1 is both, and frozen wins. Die 2
        // is dazed and is thrown though it is held. Die 3 is held as usual, and die 4 is free.
        var thrown = table.Roll(false, false, true, true, false).playerRolls.Select(roll => roll.IsAnimated);
        Assert.Equal([false, false, true, false, true], thrown);

        table.Battle.MarkPlayerTurnComplete();
        table.Roll();
        Assert.DoesNotContain(true, table.Battle.FrozenDice.Concat(table.Battle.DazedDice));
    }

    [Fact]
    public void Abilities_share_the_dice_and_armour_takes_the_damage_first()
    {
        var table = new Table().Owning(AgencyUpgradeId.HeavyHitter_ExtraDamage).Start("P<", "terminator");
        Array.ForEach(["pair", "tea"], id => table.Build.TryLevelUp(table.Config.Ability(id)));
        table.Tap(1, 0);
        (table.Guard.Armour, table.Build.Health) = (35, 95);
        table.AttackWith(Club, Club, Club, Heart, Heart);

        // The two abilities do 31 + 9 = 40 damage. Armour takes 35 of it and health the other 5,
        // from 70 to 65. The player's health goes from 95 to 100 in the same attack.
        Assert.Equal((0, 70 - (31 + 9 - 35), 100), (table.Guard.Armour, table.Guard.Health, table.Build.Health));
    }

    /// <summary>
    /// Rounding is done for each ability and not for the sum, so two of them take 9 each. The
    /// multiplier stops growing by the fifth ability: five and seven both give 21.
    /// </summary>
    [Theory]
    [InlineData("rookie", 3, 7)]
    [InlineData("maestro", 1, 7)]
    [InlineData("maestro", 2, 9)]
    [InlineData("maestro", 3, 11)]
    [InlineData("maestro", 5, 21)]
    [InlineData("maestro", 7, 21)]
    public void A_combo_multiplies_each_ability_and_rounds_up(string loadout, int abilities, int damageOfEach)
    {
        var table = Fight(loadout: loadout);
        table.Guard.Health = 1000;
        // These abilities have no requirements, so the attack needs no roll before it. The guard's
        // 1000 health outlasts the largest total, 7 * 21 = 147.
        table.Battle.playerAbilityModels =
            [.. Enumerable.Range(0, abilities).Select(_ => new CombatAbilityModel(new() { Damage = 7 }))];
        table.Do(new PlayerUsesAllAbilities());

        Assert.Equal(1000 - abilities * damageOfEach, table.Guard.Health);
    }

    [Fact]
    public void Stolen_coins_are_limited_by_the_guards_purse_and_paid_with_the_win()
    {
        var table = Fight(loadout: "pickpocket");
        for (var turn = 0; turn < 3; turn++)
        {
            table.Roll();
            table.AttackWith(Diamond, Star, Star, Star, Star, turn < 2 ? Star : Spade);
        }

        table.Do(new PlayerWinsCombat());
        var rewards = table.Reported<PlayerWinsCombatResult>().Transactions.Select(change => (change.Currency, change.Delta));
        // The stolen coins arrive with the win's own transactions, after the experience.
        Assert.Equal([(CurrencyId.MissionXp, 10), (CurrencyId.MissionCoins, 90)], rewards);
        Assert.Equal([table.Guard.config.Id], table.Player.EncounteredEnemies);
        table.Refuses(new PlayerWinsCombat(), ActionResult.NoPendingBoardAction);
        table.Refuses(new PlayerRollsCombatDice(), ActionResult.PlayerNotInCombat);
    }

    [Fact]
    public void A_takedown_pays_experience_and_can_bring_a_level_up()
    {
        // This guard looks away from the player, so the tap is a takedown without a battle, and
        // the guard is not counted as encountered. The 10 experience points lift 25 to 35.
        var table = Table.On("P>");
        table[CurrencyId.MissionXp] = 25;
        table.Tap(1, 0);

        Assert.True(table.Win().IsStealthKill);
        Assert.Equal((1, 1, 35), (table.Board.Kills, table.Board.StealthKills, table[CurrencyId.MissionXp]));
        Assert.Empty(table.Player.EncounteredEnemies);
        Assert.True(table.Player.ShouldShowLevelUp());
    }

    [Fact]
    public void A_bosss_fall_opens_every_door()
    {
        var table = Table.On("P<DB", "terminator");
        table.Tap(1, 0);

        // The cast throws if the win reports anything but opened doors, and the doors must come in
        // the board's order.
        Assert.Equal(
            table.Board.DoorModels,
            table.Win().BoardInteractions.Cast<DoorOpenInteraction>().Select(opening => opening.DoorModel));
        Assert.All(table.Board.DoorModels, door => Assert.True(door.IsOpen));
    }

    [Fact]
    public void A_scaredy_cat_flees_the_battle_and_pays_nothing()
    {
        // The guard looks away here too, yet the tap starts a battle and not a takedown. It gets
        // from square 1 to square 3 when it flees.
        var table = Table.On("P>...", "scaredy_cat");
        table.Tap(1, 0);
        table.Roll();
        table.Battle.MarkPlayerTurnComplete();
        table.Roll();

        Assert.Empty(table.Win().Transactions);
        table.AssertCalls("OnPlayerMove", "OnPlayerWinsCombat");
        Assert.Equal((new(3, 0), 98, false), (table.Guard.Position, table.Build.Health, table.Piece.IsInCombat));
    }

    [Fact]
    public void A_lost_battle_can_be_continued_for_gems_once()
    {
        var table = Fight();
        var heal = new PlayerContinuesBattleForGemsPlayerAction();
        table.Build.Health = 1;
        table.Battle.MarkPlayerTurnComplete();
        table.Roll();
        Assert.True(table.Piece.IsFlaggedForKill);

        // The price is 10 gems, so 9 are one too few and 20 leave 10. Those would pay again, which
        // shows that the last refusal comes from the earlier heal.
        table[CurrencyId.Gems] = 9;
        table.Refuses(heal, ActionResult.NotEnoughCurrency);
        table[CurrencyId.Gems] = 20;
        table.Do(heal);
        Assert.Equal((100, 10, false), (table.Build.Health, table[CurrencyId.Gems], table.Piece.IsFlaggedForKill));
        table.AssertCalls("OnPlayerHealed");
        table.Refuses(heal, ActionResult.AlreadyHealed);
    }

    [Fact]
    public void The_first_tutorial_floor_follows_its_script_and_draws_nothing()
    {
        var table = new Table();
        table.Do(new PlayerStartsTowerAction { towerId = TowerInfoId.Tutorial, playerLoadout = table.Config.Loadout("maestro") });
        // Taken after the tower has started and not advanced by the test, so the check at the end
        // fails if the game draws a single number in between.
        var draws = table.Foresee();
        table.Tap(1, 1);
        table.Do(new PlayerMakesTutorialMoveCommand());
        table.Do(new PlayerMakesTutorialMoveCommand());
        Assert.False(table.Player.InMovementSectionOfTutorial);
        Assert.True(table.Win().IsStealthKill);

        table.Tap(4, 4);
        table.Roll();
        Assert.Equal([Star, Spade, Heart, Club, Diamond], table.Battle.GetPlayerSymbols());
        table.Win();

        table.Tap(4, 7);
        table.Roll();
        Assert.Equal([Club, Star, Diamond, Heart, Diamond], table.Battle.GetPlayerSymbols());
        // Holds the first die alone: its club stays, and the script supplies the other four.
        table.Roll(true);
        Assert.Equal([Club, Heart, Club, Club, Crown], table.Battle.GetPlayerSymbols());
        table.AssertDrewAs(draws);
    }

    /// <summary>
    /// The guard at (1, 0) faces the player at (0, 0), so the tap starts a battle and not a
    /// takedown. No dice have been rolled when the table is returned.
    /// </summary>
    private static Table Fight(string guard = "sentry", string loadout = "rookie")
    {
        var table = Table.On("P<", guard, loadout);
        table.Tap(1, 0);
        return table;
    }
}
