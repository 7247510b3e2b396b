/*
 * Walks through the screens between missions: the pager of towers, upgrades, agents, the daily
 * chest and the energy refill. Each test shapes a player before the game starts, mostly from
 * Careers.Graduate, then taps controls by their visible text or name. Results are checked in the
 * player model and on the screen, and AssertCountersMatchWallet ties the two together. The runs
 * between taps give dialogs and counters time to finish moving.
 */
namespace MossLantern.Client.Tests;

public sealed class HomeTests
{
    [Fact]
    public void The_pager_opens_on_the_next_tower_and_locks_those_beyond_it()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            player.CompleteTowers.Add(TowerInfoId.FromString("heron"));
            player.SetBalance(CurrencyId.Energy, 9);
            player.SetBalance(CurrencyId.Coins, 1240);
        });
        game.Capture("home");
        game.Capture("home-wide", 1200, 675);
        game.Capture("home-tall", 540, 1170);
        Assert.NotNull(game.FindTappable("Start"));
        Assert.True(game.Shows("Museum of Borrowed Things"));

        // With heron complete the pager opens on the museum, and one page further on is locked, so
        // no Start is offered there.
        game.Tap("arrow_right");
        game.Run(0.5f);
        game.Capture("home-locked");
        Assert.Null(game.FindTappable("Start"));

        // Goes back two pages by two means: the drag to the right returns to the museum, and one
        // notch of the wheel reaches the finished heron.
        game.Host.Drag(new Vector2(400, 1200), new Vector2(480, 1200));
        game.Run(0.5f);
        game.Host.Wheel(Screen.Rect.Center, notches: -1);
        game.Run(0.5f);
        game.Capture("home-complete");
        Assert.True(game.Shows("The Gilded Heron") && game.Shows("CASE CLOSED"));
    }

    [Fact]
    public void Missing_gold_is_bought_with_gems_and_the_upgrade_follows()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            // 100 coins do not cover the price, so the tap on Upgrade leads to the exchange and
            // not straight to the purchase.
            player.SetBalance(CurrencyId.Coins, 100);
        });
        // Counts the listeners before any dialog is opened, as the mark to return to once they are
        // closed.
        var (gems, listeners) = (game.Player.PlayerWallet.Get(CurrencyId.Gems), SignalRegistry.ListenerCount);
        game.Tap("Upgrades");
        game.Tap("CLASSIFIED");
        game.Run(0.4f);
        game.Capture("agency");

        game.Tap("Upgrade");
        game.Run(0.5f);
        game.Capture("exchange-gold");
        // After this one tap the upgrade itself must follow, with no second tap on Upgrade.
        game.Tap("Buy");
        game.WaitFor<UpgradeCollectedDialog>();
        game.Run(0.5f);
        game.Capture("agency-collected");
        game.Tap("Splendid");
        game.Tap("Old Pro");
        game.Run(0.5f);
        game.Capture("agency-info");
        game.Tap("close");

        Assert.Equal(2, game.Player.PermanentUpgrades.Count);
        Assert.True(game.Player.PlayerWallet.Get(CurrencyId.Gems) < gems);
        game.AssertCountersMatchWallet();

        // A dialog is kept once made: whatever it listened to for its showing, it must let go of when closed.
        Assert.Equal(listeners, SignalRegistry.ListenerCount);
    }

    [Fact]
    public void A_tap_on_MAX_does_nothing()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            // Buys upgrades until the cost reads int.MaxValue, which marks that none are left. The
            // pattern both names the price and ends the loop, and the balance is set to that exact
            // price each time round.
            while (player.GetAgencyUpgradeCost() is var price and not int.MaxValue)
            {
                player.SetBalance(CurrencyId.Coins, price);
                player.Do(new PlayerBuysAgencyUpgrade());
            }
        });
        game.Tap("Upgrades");
        // Found by its tag, because the button no longer bears the word Upgrade.
        game.Tap(Stage.FindByTag("AgencyUpgradeButton")!);
        game.Run(1);
        game.Capture("agency-max");

        Assert.True(game.Shows("MAX"));
        Assert.IsType<HomeScreenDialog>(game.TopDialog);
    }

    [Fact]
    public void An_agent_is_upgraded_with_shards_and_explains_when_they_are_lacking()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            // Shards are given to the Pickpocket alone, whom the screen calls Lucy. Otis has been
            // given none and so shows what is lacking.
            player.LoadoutShards[LoadoutInfoId.Pickpocket] = 22;
            player.SetBalance(CurrencyId.Coins, 2000);
        });
        game.Tap("Agents");
        game.Run(1);
        game.Capture("agents");

        game.Tap("Otis");
        game.Run(0.5f);
        game.Capture("agent-locked");
        game.Tap("Collect Intel To Unlock");
        game.Run(0.5f);
        game.Capture("agent-intel");
        game.Tap("Understood");

        game.Tap("Lucy");
        game.Tap("Health");
        game.Run(0.5f);
        game.Capture("agent-stats");
        game.Tap("ABILITIES");
        game.Run(0.5f);
        game.Capture("agent-abilities");
        game.Tap("Upgrade");
        game.WaitFor("TAP TO CONTINUE");
        game.Capture("agent-upgraded");
        game.Tap("TAP TO CONTINUE");
        // Upgrading an agent does not select her, so she is opened again and chosen as a separate
        // step.
        game.Tap("Lucy");
        game.Tap("Select");
        game.Run(0.6f);
        game.Capture("agent-selected");

        Assert.Equal(LoadoutInfoId.Pickpocket, game.Player.SelectedLoadout);
        Assert.Equal(2, game.Player.GetLoadoutLevel(LoadoutInfoId.Pickpocket));

        game.Tap("Continue");
        game.Tap("Missions");
        game.Run(0.6f);
        game.Capture("home-with-lucy");
    }

    [Fact]
    public void A_chest_waits_for_its_time_and_each_reward_is_counted_when_its_card_is_dealt()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        // The chest is not ready yet, so the tap must leave the home screen on top.
        game.Tap("DailyChestButton");
        Assert.IsType<HomeScreenDialog>(game.TopDialog);

        game.Restart(away: TimeSpan.FromDays(1));
        game.Capture("home-chest");
        var gold = game.Counter(CurrencyId.Coins);
        // Keeps the number as it was, while gold itself is the live counter and moves on with the
        // screen.
        var before = gold.ShownValue;
        game.Tap("DailyChestButton");
        game.Run(2);
        game.Capture("chest");
        // Two seconds into the opening no card has been dealt, so the gold on show must still be
        // the old amount.
        Assert.Equal(before, gold.ShownValue);

        // Taps until the dialog closes by itself. From the first card on, the counter must stand
        // above its old value; whether the total is right is checked after the loop.
        for (var tap = 1; game.TopDialog is TimedChestOpenDialog; tap++)
        {
            game.Host.Tap(Screen.Rect.Center);
            game.Run(1.8f);
            game.Capture($"chest-{tap}");
            Assert.True(gold.ShownValue > before);
        }

        game.AssertCountersMatchWallet();
    }

    [Fact]
    public void A_reward_of_nothing_gets_no_card_and_no_analytics_property()
    {
        using var game = TestGame.Start(player: Careers.Graduate);

        // Sends the result straight to its listeners with two empty rewards. If either were dealt
        // a card, two taps would not be enough to get back home.
        SignalRegistry.Get<ChestOpenedSignal>().Dispatch(new ChestOpenedResult { CurrenciesRewards = [null, null] });
        game.Tap("TAP TO CONTINUE");
        game.Tap("TAP TO CONTINUE");

        Assert.IsType<HomeScreenDialog>(game.TopDialog);
        Assert.DoesNotContain("Reward", game.AnalyticsLines().Single(line => line.Contains("OPENED_CHEST")));
    }

    [Fact]
    public void A_refill_reaches_the_counter_and_the_start_button_untold()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            player.SetBalance(CurrencyId.Energy, 2);
        });
        // The price is red while it cannot be paid, so a single label in that colour is taken as
        // the sign.
        bool IsPriceRed() => game.Host.VisibleLabels().Any(label => label.Color == Theme.Unaffordable);
        Assert.True(IsPriceRed());
        game.Tap("Start");
        game.Run(0.5f);
        game.Capture("exchange-energy");
        game.Tap("close");

        // Moves the clock on without any signal or tap, so the counter and the button must notice
        // the new energy by themselves.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(50));
        game.Run(3);

        Assert.False(IsPriceRed());
        game.AssertCountersMatchWallet();
    }
}
