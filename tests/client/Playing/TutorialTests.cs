namespace MossLantern.Client.Tests;

public sealed class TutorialTests
{
    private static readonly Func<PlayerModel, bool>[] Stages =
    [
        player => player.InFirstBattle,
        player => player.InSecondBattle,
        player => player.TowerModel?.Level == 1,
        player => player.HasCompletedTutorialTower,
        player => player.HasFirstAgencyUpgrade,
        player => player.ReadyForFirstCharacterUnlock,
        player => player.GetLoadoutLevel(LoadoutInfoId.Pickpocket) == 1,
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_is_led_from_the_first_floor_to_a_real_tower_with_Lucy(bool restartsAfterEachStage)
    {
        using var game = TestGame.Start();
        var pilot = new Autopilot(game) { HintCaptures = restartsAfterEachStage ? null : "hint" };
        foreach (var stage in Stages)
        {
            pilot.PlayUntil(() => stage(game.Player));
            if (restartsAfterEachStage)
            {
                game.Restart();
            }
        }

        pilot.PlayUntil(() => game.TopDialog is HomeScreenDialog);
        game.AssertCountersMatchWallet();
        game.Tap("Agents");
        game.Tap("Lucy");
        game.Tap("Select");
        pilot.PlayUntil(() => game.Shows("Floor 1/7"));

        Assert.Equal("Lucy", game.Player.Run.PlayerBuild.Name);
        game.AssertCountersMatchWallet();
    }

    [Fact]
    public void While_a_hint_waits_for_input_only_its_highlighted_element_takes_it()
    {
        using var game = TestGame.Start();
        game.WaitFor("Welcome Agent");
        Assert.Null(game.FindTappable("settings"));
        game.Tap("Start");
        game.WaitFor("Tap on a square");
        game.Run(2);

        var reachable = Stage.World.GetAll<GridTapReceiver>().Where(game.Host.CanReach);

        Assert.Equal(new Vector2Int(1, 1), Assert.Single(reachable).Position);
    }
}
