/*
 * Plays battles through the client's dialog, tapping buttons and comparing the screen with the
 * model. Each test starts a Fight, which returns once the battle dialog is found, so listeners
 * added afterwards miss that first showing. AwaitTurn settles the dialog and returns true while
 * the player has a decision to make; TakeTurn makes one, and FightToTheEnd repeats the pair until
 * the end panel is up, leaving its button to the test.
 */
using static MossLantern.Client.Floor.BattleDialog;

namespace MossLantern.Client.Tests;

public sealed class BattleTests
{
    /// <summary>
    /// Shared by the tests that must lose. Arrange runs after the loadout is applied, so the health
    /// of 5 stands, and each Start builds its own game from this record.
    /// </summary>
    private static readonly Fight Hopeless = new(("terminator", 3)) { Arrange = run => run.PlayerBuild.Health = 5 };

    [Fact]
    public void A_won_battle_pays_its_rewards_and_closes()
    {
        // The guard's abilities are emptied before the battle starts, leaving it none to use while
        // the player tries to steal and win.
        using var game = new Fight(("scaredy_cat", 1))
        {
            Agent = ("pickpocket", 1),
            Arrange = run => run.BoardModel.EnemyModels.First().abilities = [],
        }.Start();
        List<EnemyModel> killed = [];
        SignalRegistry.Get<EnemiesKilled>().AddListener(killed.AddRange);
        // Kept from the start because Guard looks the enemy up through the pending battle, while
        // the XP reward is checked after the dialog has gone.
        var guard = game.Guard;
        game.Capture("battle-intro");
        game.Capture("battle-intro-wide", 1200, 675);
        while (game.AwaitTurn())
        {
            // Attacks at once if the purse is ready. Any other ready card waits until coins have
            // been stolen or the rolls are spent, so the win comes with something in the purse.
            // With no rolls and no card ready, the roll button passes the turn.
            var canSteal = game.Battle.ActivatedPlayerAbilities.Any(ability => ability.Config.Id.Value == "purse");
            game.Tap(canSteal || (game.Battle.CanAttack && (game.Battle.CoinsStolenByPlayer > 0 || game.Battle.OutOfRolls))
                ? "Attack"
                : "Battle_RollButton");
        }

        game.Capture("battle-won");
        var stolen = game.Battle.CoinsStolenByPlayer;
        Assert.True(stolen > 0 && game.Shows($"{stolen}"));
        Assert.Equal([guard], killed);

        game.Tap("Collect");
        game.RunUntil(() => game.TopDialog is not BattleDialog);
        // An exact match: the mission's coins are those stolen and no more, so the win itself adds
        // none.
        Assert.Equal(stolen, game.Player.PlayerWallet.Get(CurrencyId.MissionCoins));
        Assert.Equal(guard.XpReward, game.Player.PlayerWallet.Get(CurrencyId.MissionXp));
        game.AssertCountersMatchWallet();
    }

    [Fact]
    public void A_lost_battle_can_be_continued_for_gems_once()
    {
        using var game = Hopeless.Start();
        var agent = game.Player.Run.PlayerBuild.loadout;
        game.FightToTheEnd();
        game.Capture("battle-lost");
        Assert.True(game.IsOnShow(agent.KnockedOutAssetId));

        game.Tap("Continue");
        // Checked with no time run since the tap, so the choice must close at once and Give Up
        // cannot follow a paid Continue.
        Assert.Null(game.FindTappable("Give Up"));
        game.RunUntil(() => !game.Shows("Knocked Out!"));
        Assert.Equal(Hopeless.Gems - game.Player.GameConfig.Global.GemCostToHeal, game.Player.PlayerWallet.Get(CurrencyId.Gems));

        Assert.True(game.AwaitTurn());
        game.FightToTheEnd();
        game.Capture("battle-lost-again");
        Assert.True(game.Shows("Continue"));
        // The label is still on show but takes no tap, which is how the second defeat refuses
        // another continue.
        Assert.Null(game.FindTappable("Continue"));
        game.Tap("Give Up");
        Assert.IsType<GameOverDialog>(game.TopDialog);
        game.Run(1);
        game.Capture("battle-given-up");
        Assert.True(game.IsOnShow(agent.KnockedOutAssetId));
    }

    [Fact]
    public void A_continue_that_cannot_be_paid_for_changes_nothing()
    {
        // The copy keeps the guard and the health of 5 and changes only the gems, to fewer than a
        // continue costs.
        using var game = (Hopeless with { Gems = 3 }).Start();
        game.FightToTheEnd();
        game.Capture("battle-lost-unaffordable");
        game.Tap("Continue");
        // Leaves time for a late charge or heal to show itself before the gems are compared with 3
        // and the health with 0.
        game.Run(3);
        Assert.Equal((3, 0), (game.Player.PlayerWallet.Get(CurrencyId.Gems), game.Player.Run.PlayerBuild.Health));
        Assert.NotNull(game.FindTappable("Give Up"));
    }

    [Fact]
    public void Stacked_guards_are_fought_in_one_showing_of_the_dialog()
    {
        using var game =
            new Fight(("boffin", 1), ("armoured_guard", 1)) { Agent = ("medic", 5), Abilities = ["umbrella"] }.Start();
        var showings = 0;
        // Config is the battle dialog's own, through the using static. Only showings after Start
        // are counted, so one dialog serving both guards leaves this at 0.
        SignalRegistry.Get<WrenShowDialogSignal>().AddListener(config => showings += config is Config ? 1 : 0);
        game.AwaitTurn();
        Assert.True(game.Shows("NEXT"));
        game.Capture("battle-stacked");

        game.FightToTheEnd();
        game.Tap("Collect");
        game.Run(0.5f);
        Assert.True(game.Shows("Armoured Guard") && !game.Shows("NEXT"));
        // Half a second after Collect the second guard is already named, but its dice are not yet
        // on the tray.
        Assert.Empty(game.Dice);

        game.FightToTheEnd();
        game.Tap("Collect");
        game.Run(5);
        Assert.IsNotType<BattleDialog>(game.TopDialog);
        Assert.Equal((0, 2), (showings, game.Player.Run.BoardModel.Kills));
        game.AssertCountersMatchWallet();
    }

    [Fact]
    public void A_stacked_guard_of_a_new_kind_is_introduced_before_the_dice_roll_for_it()
    {
        // Unmet keeps the armoured guard out of the kinds already encountered, while the boffin
        // counts as met and needs no introduction.
        using var game = new Fight(("boffin", 1), ("armoured_guard", 1))
        {
            Agent = ("medic", 5),
            Abilities = ["umbrella"],
            Unmet = ["armoured_guard"],
        }.Start();
        game.FightToTheEnd();
        game.Tap("Collect");

        game.WaitFor<NewEnemyDialog>();
        // Three seconds in which a battle that did not wait for the introduction would have begun
        // behind it.
        game.Run(3);
        game.Capture("battle-stacked-introduction");
        Assert.False(game.Battle.HasBattleStarted);

        game.Tap("Continue");
        Assert.True(game.AwaitTurn());
        Assert.Equal("armoured_guard", game.Guard.config.Id.Value);
    }

    [Fact]
    public void A_guard_that_runs_away_ends_the_battle_without_a_spin_or_a_reward()
    {
        using var game = new Fight(("scaredy_cat", 3)).Start();
        List<BattlePhase> phases = [];
        SignalRegistry.Get<BattlePhaseChangeSignal>().AddListener(phases.Add);
        game.FightToTheEnd();
        game.Capture("battle-fled");
        // Only the two ends of the list are compared, since the number of turns between them may
        // vary. Outro directly after EnemyAttack shows that no other phase, such as a spin, comes
        // between.
        Assert.Equal([BattlePhase.DiceRolling, BattlePhase.PlayerTurn], phases[..2]);
        Assert.Equal([BattlePhase.EnemyAttack, BattlePhase.Outro], phases[^2..]);

        game.Tap("Carry On");
        Assert.IsNotType<BattleDialog>(game.TopDialog);
        Assert.Equal(0, game.Player.PlayerWallet.Get(CurrencyId.MissionXp));
    }

    [Fact]
    public void A_battle_resumes_after_a_restart_with_its_dice_and_wounds()
    {
        // Any boffin freezes a die; one of the first level is still one that a new agent beats.
        using var game = new Fight(("boffin", 1)).Start();
        while (game.AwaitTurn() && !game.Battle.FrozenDice!.Contains(true))
        {
            game.TakeTurn();
        }

        // Read before the restart because Battle and Guard look at the live model on each call;
        // read later, they would compare the resumed battle with itself.
        var (symbols, health) = (game.Battle.GetPlayerSymbols(), game.Guard.Health);
        game.Restart();
        game.WaitFor<BattleDialog>();
        game.Run(0.3f);
        Assert.Equal(symbols, game.Battle.GetPlayerSymbols());
        Assert.Equal(health, game.Panel<BattleEnemyWidget>().lastHealth);
        game.AssertDiceAndCardsMatchModel();

        game.FightToTheEnd();
        Assert.True(game.Shows("Victory!"));
    }

    [Fact]
    public void Held_dice_stay_until_the_rolls_run_out_and_a_frozen_die_cannot_be_held()
    {
        using var game = new Fight(("boffin", 3)).Start();
        List<(int, bool)> toggles = [];
        SignalRegistry.Get<ToggledDiceHeldSignal>().AddListener((slot, held) => toggles.Add((slot, held)));
        game.AwaitTurn();
        var kept = game.Battle.GetPlayerSymbols()[..2];
        game.Tap("Battle_Dice1");
        game.Tap("Battle_Dice2");
        // Counts from 1 because the turn opens with a roll already made. Were numRerolls 3, two
        // taps would use up the rest and turn the button to Pass.
        for (var roll = 1; roll < DiceBattleAction.numRerolls; roll++)
        {
            game.Tap("Roll");
            game.AwaitTurn();
            Assert.Equal(kept, game.Battle.GetPlayerSymbols()[..2]);
        }

        Assert.True(game.Shows("Pass"));
        // Pass is always shown here, but it can be tapped only when no card is ready: a player who
        // can attack must do so.
        Assert.Equal(game.Battle.CanAttack, game.FindTappable("Pass") is null);
        game.TakeTurn();
        game.AwaitTurn();
        var frozen = game.Dice.Single(slot => slot.Frozen);
        game.Tap(frozen);
        game.Capture("battle-frozen");
        Assert.DoesNotContain(game.Dice, slot => slot.Held);
        // Indexes count from 0, so Dice1 and Dice2 report 0 and 1. The tap on the frozen die still
        // raises the signal, with false, and the release of the first two holds at the end of the
        // turn raises none.
        Assert.Equal([(0, true), (1, true), (frozen.Index, false)], toggles);
    }

    [Fact]
    public void A_dazed_die_cannot_be_held()
    {
        using var game = new Fight(("night_warden", 2)) { Agent = ("gambler", 4) }.Start();
        while (game.AwaitTurn() && !game.Battle.DazedDice!.Contains(true))
        {
            game.TakeTurn();
        }

        Array.ForEach(game.Dice, game.Tap);
        game.Capture("battle-dazed");
        // TakeTurn never taps a die, so none was held before every die was tapped. With the second
        // of three dazed, the holds must read true, false, true.
        Assert.Equal(game.Battle.DazedDice!.Select(dazed => !dazed), game.Dice.Select(slot => slot.Held));
    }

    [Fact]
    public void A_frozen_or_dazed_die_lets_go_of_its_hold_so_that_no_hold_outlives_its_turn()
    {
        using var game = new Fight(("boffin", 3)).Start();
        // Covers up to eight decisions, and fewer if the battle ends first.
        for (var turn = 0; turn < 8 && game.AwaitTurn(); turn++)
        {
            // A RollCount of 1 marks a turn's opening roll, when a hold could only be left over
            // from the turn before.
            Assert.DoesNotContain(game.Dice, slot => slot.Held && (slot.Frozen || slot.Dazed || game.Battle.RollCount == 1));
            // Dice already held are left out, as a second tap would let them go. Each roll is thus
            // made with as many holds as the dice allow.
            Array.ForEach([.. game.Dice.Where(slot => !slot.Held)], game.Tap);
            game.TakeTurn();
        }
    }

    [Fact]
    public void The_help_opens_over_the_battle_and_closes_again()
    {
        using var game = new Fight(("doorman", 2)).Start();
        game.AwaitTurn();
        game.Tap("help");
        game.WaitFor<TutorialCombatDialog>();
        game.Run(0.5f);
        game.Capture("battle-help");
        game.Tap("close");
        Assert.True(game.AwaitTurn());
    }

    [Theory]
    [InlineData("bruiser", 1, 3, "doorman")]
    [InlineData("bruiser", 4, 4, "armoured_guard")]
    [InlineData("maestro", 5, 5, "patrol_guard")]
    [InlineData("gambler", 1, 6, "night_warden")]
    [InlineData("gambler", 4, 7, "boffin")]
    public void Every_size_of_hand_fits_the_tray_and_plays_out(string agent, int level, int dice, string guard)
    {
        using var game = new Fight((guard, 4)) { Agent = (agent, level), Abilities = ["teacup2", "umbrella", "dart"] }.Start();
        game.AwaitTurn();
        game.TakeTurn();
        game.AwaitTurn();
        game.Tap(game.Dice.First(slot => !slot.Frozen && !slot.Dazed));
        game.Capture($"battle-{dice}-dice");

        var tray = game.TopDialog!.Object.GetAll<DiceRoller2D>().Single().Object.ScreenRect;
        Assert.Equal(dice, game.Dice.Length);
        var slots = game.Dice.Select(slot => slot.Object.ScreenRect);
        // Both rectangles are upright, so a slot whose two opposite corners lie in the tray lies
        // in it whole.
        Assert.All(slots, slot => Assert.True(tray.Contains(slot.Min) && tray.Contains(slot.Max)));
        game.FightToTheEnd();
    }

    [Fact]
    public void The_cards_show_the_dice_on_the_tray_to_a_quick_roll_and_a_quick_attack()
    {
        using var game =
            new Fight(("armoured_guard", 1)) { Agent = ("maestro", 1), Abilities = ["teacup", "dart", "chop"] }.Start();
        var (dialog, cards) = (game.WaitFor<BattleDialog>(), game.Panel<BattleCharacterWidget>().AbilityButtons);
        var shown = game.Battle.GetPlayerSymbols();
        // Reads the variable shown at each call, so assigning it anew changes what the cards are
        // expected to display.
        void AssertCardsShowTheTray() =>
            Assert.Equal(cards.Select(card => card.Ability!.GetState(shown)), cards.Select(card => card.State));

        for (var roll = 1; roll < DiceBattleAction.numRerolls; roll++)
        {
            // Watches the phase directly instead of calling AwaitTurn, whose extra second would
            // make the next roll anything but quick.
            game.RunUntil(() => dialog.CurrentPhase == BattlePhase.PlayerTurn);
            // Taken before the tap, because the model may have its new symbols while the tray
            // still shows the old ones. The cards must keep to the old until the phase returns to
            // PlayerTurn.
            shown = game.Battle.GetPlayerSymbols();
            game.Tap("Battle_RollButton");
            for (; dialog.CurrentPhase != BattlePhase.PlayerTurn; game.Run(0.05f))
            {
                AssertCardsShowTheTray();
            }
        }

        shown = game.Battle.GetPlayerSymbols();
        Assert.True(game.Battle.CanAttack);
        game.Tap("Attack");
        AssertCardsShowTheTray();
    }

    [Fact]
    public void A_turn_passes_through_its_phases_and_takes_no_input_meanwhile()
    {
        using var game =
            new Fight(("armoured_guard", 1)) { Agent = ("maestro", 1), Abilities = ["teacup", "dart", "chop"] }.Start();
        game.AwaitTurn();
        List<BattlePhase> phases = [];
        SignalRegistry.Get<BattlePhaseChangeSignal>().AddListener(phases.Add);
        var card = game.Panel<BattleCharacterWidget>().AbilityButtons[0];
        game.Tap(card);
        // Runs until five phase changes are recorded. The repeated taps on the card must add no
        // phase of their own, and the buttons must stay dead even through the PlayerTurn that
        // falls between the two attacks.
        for (var frame = 0; phases.Count < 5; frame++)
        {
            Assert.Null(game.FindTappable("Battle_RollButton") ?? game.FindTappable("Attack"));
            game.Capture($"battle-turn/{frame:00}");
            game.Tap(card);
            game.Run(0.2f);
        }

        Assert.Equal(
            "PlayerAttack PlayerTurn EnemyAttack DiceRolling PlayerTurn",
            string.Join(' ', phases));
    }
}
