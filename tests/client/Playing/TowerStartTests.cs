/*
 * Follows a mission from the Start button on the home screen through the loading curtain to its
 * end, by quitting or by climbing the tower. Careers.Graduate prepares the player, taps begin the
 * run, and Autopilot plays whatever lies between two points of interest. The checks cover what is
 * paid and earned, and which dialogs exist while one screen gives way to the next.
 */
namespace MossLantern.Client.Tests;

public sealed class TowerStartTests
{
    [Fact]
    public void An_upgraded_agent_starts_with_the_upgraded_health_and_a_second_tap_does_not_pay_twice()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            player.LoadoutLevels[player.SelectedLoadout] = 3;
        });
        var energy = game.Player.PlayerWallet.Get(CurrencyId.Energy);
        // Keeps hold of the button, so that the second tap goes to the same control even if it
        // could no longer be found by its text.
        var start = game.FindTappable("Start")!;

        game.Tap(start);
        game.Tap(start);
        // The floor exists before the curtain has gone, so both are waited for.
        game.RunUntil(() => Stage.Find<GameSetup>() is not null && Stage.Find<LoadingDialog>() is null);

        var run = game.Player.Run;
        // The table is keyed by agent and level together, and level 3 is the one set before the
        // start.
        var upgraded = game.Player.GameConfig.Loadouts[new LoadoutInfoLevel(game.Player.SelectedLoadout, 3)];
        Assert.Equal(upgraded.Health, run.PlayerBuild.Health);
        Assert.Equal(energy - run.TowerInfo.Energy, game.Player.PlayerWallet.Get(CurrencyId.Energy));
    }

    // The curtain hides home as the floor is made, and the level-up that opens on it. Were home still fading out, or the
    // level-up fading in, the one would show through the lifting curtain and the floor through the other. Were the curtain
    // itself fading in, or lifting before the level-up opened, the floor would be painted beneath it.
    [Fact]
    public void The_curtain_lifts_from_the_first_floor_onto_its_level_up_whole_with_home_gone()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.Tap("Start");

        game.RunUntil(() => Stage.Find<LoadingDialog>() is not null);
        // The curtain must be opaque as soon as it is found, with no fading in.
        Assert.Equal(1, Stage.Find<LoadingDialog>()!.Object.Opacity);
        game.RunUntil(() => Stage.Find<LoadingDialog>() is { IsTransitioningOut: true });
        Assert.NotNull(Stage.Find<LevelUpDialog>());
        var levelUpFrames = 0;
        // Steps one frame at a time until the curtain is gone, so that a single frame with home
        // present or the level-up half faded is caught.
        for (var frame = 0; Stage.Find<LoadingDialog>() is not null; frame++)
        {
            Assert.Null(Stage.Find<HomeScreenDialog>());
            if (Stage.Find<LevelUpDialog>() is { } levelUp)
            {
                Assert.Equal(1, levelUp.Object.Opacity);
                levelUpFrames++;
            }

            if (frame == 9)
            {
                game.Capture("curtain-lifting");
            }

            game.Host.Step();
        }

        // The check inside the loop is skipped when there is no level-up, so at least ten frames
        // must have had one for the test to mean anything.
        Assert.InRange(levelUpFrames, 10, int.MaxValue);
    }

    [Fact]
    public void Quitting_from_the_settings_leads_home_with_the_settings_button_back()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        var pilot = new Autopilot(game);
        // Waits for at least one move and for the dialogs to close, so that the settings button is
        // free to be tapped.
        pilot.PlayUntil(() => pilot.Moves > 0 && game.TopDialog is null);
        game.Tap("settings");
        game.Run(0.5f);
        game.Capture("settings-in-run");

        game.Tap("Quit Mission");
        // Leaves the screens between quitting and home to the autopilot.
        pilot.PlayUntil(() => game.TopDialog is HomeScreenDialog);

        game.AssertCountersMatchWallet();
        Assert.Null(game.Player.TowerModel);
        // The button has to be tappable again at home, after having been used in the run.
        Assert.NotNull(game.FindTappable("settings"));
    }

    [Fact]
    public void A_whole_tower_is_climbed_and_paid()
    {
        using var game = TestGame.Start(player: player =>
        {
            Careers.Graduate(player);
            player.LoadoutLevels[player.SelectedLoadout] = 5;
        });
        var pilot = new Autopilot(game);

        // Played in two stretches, to stop at the reward for the picture and the text before going
        // on home.
        pilot.PlayUntil(() => game.TopDialog is TowerCompleteDialog);
        game.Run(0.7f);
        game.Capture("tower-complete");
        Assert.True(game.Shows("The Jade Owl has checked out"));
        pilot.PlayUntil(() => game.TopDialog is HomeScreenDialog);

        Assert.Equal(2, game.Player.TowerProgress);
        game.AssertCountersMatchWallet();
    }
}
