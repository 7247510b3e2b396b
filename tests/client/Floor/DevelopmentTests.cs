/*
 * Tests the tools for moving between levels in a development build: the level browser, which is
 * returned to after a level is won or quit, and the Skip button, which a release build must not
 * show.
 */
namespace MossLantern.Client.Tests;

public sealed class DevelopmentTests
{
    [Fact]
    public void The_level_browser_plays_one_level_after_another()
    {
        using var game = TestGame.Start(
            new TestGame.Options { IsDevelopmentBuild = true, FirstScene = ClientScenes.LevelSelect });
        game.Tap("angel_01");
        game.RunUntil(() => Stage.Find<AngelView>() is not null);

        new Autopilot(game).PlayUntil(() => Scenes.Current == ClientScenes.LevelSelect);
        game.Run(1);
        game.Capture("level-browser");
        Assert.Null(game.FindTappable("settings"));

        game.Tap("heron_03");
        game.RunUntil(() => Stage.Find<PressurePlateView>() is not null);
        game.Tap("settings");
        game.Tap("Quit Mission");
        game.Tap("Back to Base");
        game.RunUntil(() => Scenes.Current == ClientScenes.LevelSelect);
    }

    [Fact]
    public void Skipping_climbs_a_floor_and_from_the_top_leads_home()
    {
        // ^2 is the floor below the top, so the first Skip reaches 7/7 and the second, with
        // nothing left to climb, ends the run and clears the tower.
        using var game = Floors.Start("heron", ^2);

        game.Tap("Skip");
        game.WaitFor("Floor 7/7");
        game.Tap("Skip");

        game.WaitFor<HomeScreenDialog>();
        Assert.Null(game.Player.TowerModel);
    }

    [Fact]
    public void A_release_build_has_no_skip_button()
    {
        using var game = Floors.Start("P.E");

        Assert.False(game.Shows("Skip"));
    }
}
