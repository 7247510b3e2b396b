/*
 * Plays the tutorial with real player actions against the shipped configuration, to show that the
 * fixed hints and rolls still fit its board, dice and rewards. Do executes an action and fails the
 * test if it is refused; WalkOn, Roll and WinUnhurt build the walk and the battles from it. All
 * steps change the same player, so their order is part of the test.
 */
using MossLantern.Bot;
using static MossLantern.Content.Tests.Shipped;

namespace MossLantern.Content.Tests;

/// <summary>The tutorial's hints and scripted rolls are fixed in code, and hold only while the content fits them.</summary>
public sealed class TutorialContentTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case begins with a fresh player from
    /// the same seed.
    /// </summary>
    private readonly PlayerModel _player = TestConfig.NewPlayer(Config, seed: 1);

    private BoardModel Board => _player.Run.BoardModel;

    private DiceBattleAction Battle => Assert.IsType<DiceBattleAction>(Board.PendingAction);

    /// <summary>
    /// The movement range is 3, as asserted below, so these cases cover each stride a player can
    /// choose.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_floor_plays_out_as_the_hints_say(int squaresPerMove)
    {
        Do(new PlayerStartsTowerAction { towerId = TowerInfoId.Tutorial });
        Assert.Equal((3, false), (_player.GetMovementRange(), _player.InMovementSectionOfTutorial));

        Do(new PlayerMakesMoveCommand { target = new(1, 1) });
        Assert.True(_player.InMovementSectionOfTutorial);
        Do(new PlayerMakesTutorialMoveCommand());
        Assert.Contains(Board.CoinModels, coin => coin.IsFlaggedForKill);
        Do(new PlayerMakesTutorialMoveCommand());
        Assert.IsType<StealthKillAction>(Board.PendingAction);
        Do(new PlayerWinsCombat());

        WalkOn(squaresPerMove);
        Assert.True(_player.InFirstBattle);
        Assert.Equal(["jab"], Roll(holdingFirst: false));
        WinUnhurt();

        WalkOn(squaresPerMove);
        Assert.True(_player.InSecondBattle);
        // The first roll of the second battle must activate nothing; the uppercut comes only from
        // rolling again with the first die held.
        Assert.Empty(Roll(holdingFirst: false));
        Assert.Equal(["uppercut"], Roll(holdingFirst: true));
        WinUnhurt();

        WalkOn(squaresPerMove);
        Assert.True(Board.BoardComplete);
        Assert.False(_player.CanAffordLevelUp());
    }

    [Fact]
    public void The_tutorial_is_free_and_leads_on_to_an_upgrade_a_chest_and_Lucy()
    {
        var tutorial = Config.TowerConfigs.Values.First();
        Assert.Equal((TowerInfoId.Tutorial, 0), (tutorial.Id, tutorial.Energy));
        // The reward has to exceed the cost: with a reward of 100, the first upgrade may cost from
        // 1 to 99.
        Assert.InRange(_player.GetAgencyUpgradeCost(), 1, tutorial.CompletionReward - 1);

        // The bot acts on the same player, so the reward it wins pays for the steps that follow.
        var bot = new CareerBot(_player, action => action.Execute(_player, commit: true), seed: 1);
        Assert.Equal(RunOutcome.Won, bot.PlayTower(tutorial.Id));
        Do(new PlayerBuysAgencyUpgrade());
        _player.Tick();
        Do(new PlayerOpensChestAction());
        Do(new PlayerUpgradeLoadoutAction { loadoutId = LoadoutInfoId.Pickpocket });

        Assert.Equal("Lucy", Config.Loadouts[new(_player.SelectedLoadout, 1)].CharacterName);
    }

    private void Do(PlayerAction action) => Assert.True(action.Execute(_player, commit: true).IsSuccess);

    private void WalkOn(int squaresPerMove)
    {
        // Single throws unless the board has exactly one exit.
        var route = Board.GridModel.GetShortestPath(Board.PlayerPieceModel.Position, Board.ExitModels.Single().Position);
        // TakeWhile looks at the board before each move, so the walk stops as soon as a move
        // starts an action. Seven squares at three per move become moves of 3, 3 and 1, each aimed
        // at the last square of its stretch.
        foreach (var stretch in route.Chunk(squaresPerMove).TakeWhile(_ => Board.PendingAction is null))
        {
            Do(new PlayerMakesMoveCommand { target = stretch[^1] });
        }
    }

    private IEnumerable<string> Roll(bool holdingFirst)
    {
        Do(new PlayerRollsCombatDice { held = [holdingFirst, false, false, false, false] });
        // The names are read only when the result is enumerated, so check them before the next
        // action.
        return Battle.ActivatedPlayerAbilities.Select(ability => ability.Config.Id.Value);
    }

    private void WinUnhurt()
    {
        Do(new PlayerUsesAllAbilities());
        Do(new PlayerWinsCombat());
        Assert.Equal(_player.Run.PlayerBuild.MaxHealth, _player.Run.PlayerBuild.Health);
    }
}
