/*
 * Measures how much work a settled screen still causes, by reading the game's counters for list
 * builds and hit tests before and after a quiet spell. Open brings up one of three screens, and
 * the test lets it settle, notes the counters and the pixels, rests again and compares. The
 * pointer is placed before the first rest, so that its own effects are over when counting starts.
 */
namespace MossLantern.Client.Tests;

/// <summary>The real screens, once nothing on them moves, leave the stage alone but for their clocks.</summary>
public sealed class RestTests
{
    private const float Seconds = 3;

    // A change is listed once and then until it has settled; a countdown changes once a second.
    private const int BuildsForAChange = 5;

    public static TheoryData<string> Screens => ["home", "floor", "dialog"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_at_rest_is_listed_and_hit_only_for_its_countdown(string screen)
    {
        using var game = Open(screen);
        game.Host.Hover(Screen.Rect.Center);
        game.Host.Rest(2);
        // work is the live object, while before holds copies of its two numbers; the difference
        // between them is the work done in the quiet spell.
        var (work, before) = (game.Host.Game.Work, (game.Host.Game.Work.ListBuilds, game.Host.Game.Work.HitTests));
        var drawn = game.Host.Window!.Pixels;
        game.Host.Rest(Seconds);

        // Three seconds may catch a fourth tick at the edge, hence 3 + 1 = 4 hit tests and 4 * 5 =
        // 20 list builds at the most. The floor has no countdown, so it is allowed none of either.
        var countdowns = screen == "floor" ? 0 : (int)Seconds + 1;
        Assert.InRange(work.ListBuilds - before.ListBuilds, 0, countdowns * BuildsForAChange);
        Assert.InRange(work.HitTests - before.HitTests, 0, countdowns);
        // A countdown changes the picture, so equal pixels are demanded of the floor alone.
        Assert.True(countdowns > 0 || drawn.SequenceEqual(game.Host.Window.Pixels));
        Assert.True(game.CheckWindowIsFresh($"rest-{screen}"));
    }

    private static TestGame Open(string screen)
    {
        var options = new TestGame.Options { WindowWidth = 135 };
        if (screen == "floor")
        {
            var game = TestGame.Start(options with
            {
                Player = player =>
                {
                    player.SkipFTUE();
                    var run = player.TowerModel = new TowerModel { Level = 2 };
                    var tower = player.GameConfig.TowerConfigs[TowerInfoId.FromString("glacier")];
                    run.Init(player, player.GameConfig.Loadouts.Values.First(), tower);
                },
            });
            // The floor is ready to be measured once it waits for the player; before that it is
            // still busy setting up.
            game.RunUntil(() => Stage.Find<GameSetup>() is { Phase: GameSetup.TurnPhase.WaitingForPlayerMove });
            return game;
        }

        var home = TestGame.Start(options with { Player = Careers.Graduate });
        if (screen == "dialog")
        {
            home.Tap("settings");
            home.WaitFor<SettingsDialog>();
        }

        return home;
    }
}
