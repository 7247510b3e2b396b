/*
 * Plays short scenes on hand-drawn floors through the real client and checks both the model and
 * what is drawn. Floors.Start turns a picture into a run, its optional callback bends the player's
 * state once the floor exists, and Floors.MoveTo taps a square and waits for the turn to play out.
 * In the pictures P is the agent, > and < are guards by the way they face, # a wall, D a door, k
 * its card, $ a coin and E the exit; the leftmost column is x 0 and the last row is y 0. Recorders
 * for sounds or signals attach to the current GameSetup, so they must be set up after Start and
 * before the move they watch.
 */
using Corvane.Core.Serialization;
using Lantern.Analytics;
using MossLantern.Serialization;

namespace MossLantern.Client.Tests;

public sealed class FloorTests
{
    [Fact]
    public void A_key_card_opens_the_door_that_hides_the_way_to_the_next_floor()
    {
        // The door stands at (3, 0), so the first tap on the coin's square at (4, 0) leaves the
        // agent on (2, 0) and the tile hidden.
        using var game = Floors.Start("k.PD$.E");
        var (tiles, sounds) = (Stage.Find<BoardView>()!.TileViews, Floors.RecordSounds());
        game.MoveTo(4, 0);
        Assert.Equal(new Vector2Int(2, 0), game.AgentSquare);
        Assert.False(tiles[new(4, 0)].IsVisible);
        Assert.True(game.IsOnShow("board/door_gold_vertical"));

        // Steps off the card's square and back on, so that a card collected twice would be heard
        // twice.
        game.MoveTo(0, 0);
        game.MoveTo(1, 0);
        game.MoveTo(0, 0);
        Assert.False(game.IsOnShow("board/key_gold"));
        Assert.Equal(1, sounds.TimesHeard<CollectKeyAudioConfig>());

        // The same tap that was refused at the start now goes through: the agent passes the open
        // door and picks up the coin on the way to its square.
        game.MoveTo(4, 0);
        Assert.True(tiles[new(4, 0)].IsVisible);
        Assert.False(game.IsOnShow("board/door_gold_vertical") || game.IsOnShow("board/coin"));
        game.AssertCountersMatchWallet();

        game.MoveTo(6, 0);
        game.WaitFor("Floor 2/7");
    }

    [Fact]
    public void A_plate_rings_and_alerts_a_guard_behind_a_wall()
    {
        // The guard stands at (0, 2) and the plate at (1, 0), with a wall between them along y 1
        // that is open at x 6. The guard has no view of the agent, so the alert can come from the
        // plate alone.
        using var game = Floors.Start("""
            >......
            ######.
            P!.....
            """);
        var sounds = Floors.RecordSounds();
        Assert.False(game.IsOnShow("board/alert"));

        game.MoveTo(1, 0);

        Assert.Equal(1, sounds.TimesHeard<TriggerNoisePanelConfig>());
        Assert.Equal(1, sounds.TimesHeard<SpottedByEnemyAudioConfig>());
        Assert.True(game.IsOnShow("board/alert"));
        var guard = Stage.Find<EnemyView>()!;
        // Compares where the guard is drawn with the square its view holds, so an alert that
        // nudged it and left it off its square would fail.
        Assert.Equal(new Vector2(guard.Position.x, guard.Position.y), guard.Object.Position);
    }

    [Fact]
    public void A_takedown_removes_the_guard_without_a_fight_and_lights_the_whole_floor()
    {
        // The guard at (2, 0) faces away from the agent at (0, 0), which makes it a target for a
        // takedown; until it is gone the hints end on its square.
        using var game = Floors.Start("P.>...E");
        Assert.True(game.IsOnShow("board/takedown"));
        Assert.Equal("0,0 1,0 2,0", game.LitSquares());

        game.MoveTo(2, 0);

        Assert.Equal(1, game.Board.StealthKills);
        Assert.Null(Stage.Find<EnemyView>());
        Assert.Equal("0,0 1,0 2,0 3,0 4,0 5,0 6,0", game.LitSquares());
        game.AssertCountersMatchWallet();
    }

    /// <summary>
    /// Each row gives the floor, the kind of guard, whether a takedown is offered and which squares
    /// are lit. In "P...&gt;.." the guard is four squares away, so the hints stop at (3, 0) and no
    /// takedown shows. In "PD&gt;...." the door shuts the agent in, while in "PkD&gt;..." the card
    /// on the way opens it and the guard behind at (3, 0) can be taken down. In ".P.&lt;..." the
    /// guard is within reach but faces the agent, so its square is lit without a takedown.
    /// </summary>
    [Theory]
    [InlineData("P.>....", Floors.Doorman, true, "0,0 1,0 2,0")]
    [InlineData("P>>....", "terminator", true, "0,0 1,0")]
    [InlineData("P.>....", "scaredy_cat", false, "0,0 1,0 2,0")]
    [InlineData("PD>....", Floors.Doorman, false, "0,0")]
    [InlineData("PkD>...", Floors.Doorman, true, "0,0 1,0 2,0 3,0")]
    [InlineData("P...>..", Floors.Doorman, false, "0,0 1,0 2,0 3,0")]
    [InlineData(".P.<...", Floors.Doorman, false, "0,0 1,0 2,0 3,0")]
    [InlineData("P.E.$", Floors.Doorman, false, "0,0 1,0 2,0")] // Nothing behind the exit.
    [InlineData("P.kD.E", Floors.Doorman, false, "0,0 1,0 2,0 3,0 4,0 5,0")] // The card on the way opens the door.
    public void The_hints_tell_the_truth_and_leave_the_model_as_it_was(string picture, string guard, bool takedown, string lit)
    {
        using var game = Floors.Start(picture, guard: guard);
        var before = Snapshot(game.Player);

        // Announces the waiting phase once more between the two snapshots, so that the hints are
        // worked out again while the model is being watched.
        SignalRegistry.Get<TurnPhaseChangeSignal>().Dispatch(GameSetup.TurnPhase.WaitingForPlayerMove);

        Assert.Equal(before, Snapshot(game.Player));
        Assert.Equal((takedown, lit), (game.IsOnShow("board/takedown"), game.LitSquares()));
        // Working out a takedown must not cost a guard any health, so a trial hit left behind in
        // the model would show here.
        Assert.All(game.Board.EnemyModels, enemy => Assert.Equal(enemy.MaxHealth, enemy.Health));

        // The server compares checksums after the move, and a mismatch fails the test.
        game.MoveTo(game.AgentSquare.x, 0);
        // Runs on after the wait on the agent's own square, to leave time for the comparison of
        // checksums before the game is disposed of.
        game.Run(6);
    }

    /// <summary>
    /// Levels count from zero. On a tower of 7 floors, one floor to go gives level 7 - 1 - 1 = 5
    /// and stairs, and none to go gives level 6, the top, and the safe.
    /// </summary>
    [Theory]
    [InlineData("stairs", 1)]
    [InlineData("safe", 0)]
    public void The_exit_is_lit_over_its_stairs_or_safe(string exit, int floorsToTop)
    {
        using var game = Floors.Start("P.E.$", then: player => player.Run.Level = player.Run.TotalLevels() - 1 - floorsToTop);
        game.Run(1);
        game.Capture("floor-lit-" + exit);
        List<string?> drawn = [.. game.Host.VisibleObjects().Select(item => item.Get<Picture>()?.Sprite?.Address)];

        // The exit must come before the hint's frame in the list of drawn objects. IndexOf gives
        // -1 for a missing picture, so a missing exit falls below the range, and a missing frame
        // makes the upper bound -2, which fails as well.
        Assert.InRange(drawn.IndexOf("board/" + exit), 0, drawn.IndexOf("board/move_hint_frame") - 1);
    }

    /// <summary>
    /// One chevron is drawn for each square of the beam. In "&gt;.P...E" it ends on the agent two
    /// squares away, in "&gt;....PE" it gives out after three squares, short of the agent, and in
    /// "P&gt;.D..E" the door at (3, 0) leaves it the single square (2, 0).
    /// </summary>
    [Theory]
    [InlineData(">.P...E", 2)]
    [InlineData(">....PE", 3)]
    [InlineData("P>.D..E", 1)]
    public void A_guards_beam_shows_what_it_sees_and_no_further(string picture, int squares)
    {
        using var game = Floors.Start(picture);
        game.Run(1);

        var chevrons = game.Host.VisibleObjects().Count(item => item.Get<Picture>()?.Sprite?.Address == "board/beam_chevron");

        game.Capture($"floor-beam-{squares}");
        Assert.Equal(squares, chevrons);
    }

    [Theory]
    [InlineData("Heal to Full", true)]
    [InlineData("Max Health", false)]
    public void An_angel_grants_one_wish_and_leaves(string wish, bool heals)
    {
        // Halves the health first, since a full heal could not be told from no heal on an agent in
        // perfect shape.
        using var game = Floors.Start("P.A...E", then: player => player.Run.PlayerBuild.Health /= 2);
        var agent = game.Player.Run.PlayerBuild;
        // Worked out before the move, because agent is the live model and its maximum will already
        // have changed once the wish is granted.
        var maximum = agent.MaxHealth + (heals ? 0 : game.Player.GameConfig.Global.AngelHealthIncrease);

        game.MoveTo(2, 0);
        game.Capture("floor-angel");
        // Matches the end of the text, so a wish may have something in front of its name; Single
        // throws when no text or more than one fits.
        game.Tap(game.Texts.Single(text => text.EndsWith(wish, StringComparison.Ordinal)));
        game.Run(1.5f);

        // One comparison covers both wishes: healing fills the health and keeps the maximum, while
        // the other raises the maximum and must leave the health below it.
        Assert.Equal((maximum, heals), (agent.MaxHealth, agent.Health == agent.MaxHealth));
        Assert.Null(game.TopDialog);
        Assert.Null(Stage.Find<AngelView>());
    }

    // The pictures made ready as the floor began may have given way by the time that a battle comes.
    [Fact]
    public void The_battle_that_a_move_leads_to_is_set_up_for_its_guard_while_the_move_plays()
    {
        // Marks the guard's kind as already met, so that no NewEnemyDialog comes between the move
        // and the battle.
        using var game = Floors.Start(
            "P..<.E", then: player => player.EncounteredEnemies.Add(player.Run.BoardModel.EnemyModels.First().config.Id));
        // The dialog exists before it is shown, so it has to be looked for among the inactive
        // objects. It counts as set up once one of its labels bears this guard's name.
        var (battle, guard) = (Stage.Ui.GetAll<BattleDialog>(includeInactive: true).Single(), game.Board.EnemyModels.First());
        bool IsSetUp() => battle.Object.GetAll<Label>(includeInactive: true).Any(label => label.PlainText == guard.Name);
        Assert.False(IsSetUp());

        // Taps directly, because MoveTo would wait until the move is over and miss the moment
        // under test.
        game.Host.Tap(Floors.PlaceOf(3, 0));
        // Stops at whichever comes first, the setup or the open dialog. The next two checks then
        // prove that it was the setup, with the piece still on its way.
        game.RunUntil(() => IsSetUp() || game.TopDialog is BattleDialog);

        Assert.Null(game.TopDialog);
        Assert.Equal(GameSetup.TurnPhase.PlayerPieceMoving, Stage.Find<GameSetup>()!.Phase);
        Assert.Same(battle, game.WaitFor<BattleDialog>());
        game.WaitFor(guard.Name, limit: 2);
    }

    [Fact]
    public void One_battle_dialog_serves_two_guards_on_the_same_square()
    {
        // Guards at (0, 0) and (4, 0) both face the agent at (2, 0). The 900 health lets the agent
        // outlast two fights in a row.
        using var game = Floors.Start(
            ">.P.<.E", then: player => player.Run.PlayerBuild.Health = player.Run.PlayerBuild.MaxHealth = 900);
        List<WrenDialogConfig> requests = [];
        Stage.Find<GameSetup>()!.Listen(SignalRegistry.Get<WrenShowDialogSignal>(), requests.Add);

        // A tap on the agent's own square passes the turn, and both guards step onto it.
        game.MoveTo(2, 0);
        game.WaitFor<NewEnemyDialog>();
        game.Run(1);
        game.Capture("floor-new-guard");
        Assert.Equal(2, game.Player.Run.GetStackedEnemies().Length);
        new Autopilot(game).PlayUntil(() => game.Board.Kills == 2 && game.TopDialog is null);

        // Two guards fall, yet each kind of dialog is asked for once: the battle goes on to the
        // second guard in the dialog that is already open.
        Assert.Single(requests.OfType<NewEnemyDialog.Config>());
        Assert.Single(requests.OfType<BattleDialog.Config>());
        Assert.Null(Stage.Find<EnemyView>());
    }

    [Fact]
    public void A_move_is_played_back_step_by_step_and_then_the_guards_move_together()
    {
        // Two patrol guards start in column 0, at y 4 and y 2, walled off from the agent's row.
        // Their X therefore shows how far their own step has come.
        using var game = Floors.Start("""
            >......
            ######.
            >......
            ######.
            P..$...
            """, guard: "patrol_guard");
        game.Run(1.5f);
        var guards = Stage.World.GetAll<EnemyView>().ToList();

        // Half a second in, the piece has not yet reached the coin at (3, 0) and the guards have
        // not stirred. At 0.7 seconds the coin is gone and both guards are partway through their
        // first square, at the same X.
        game.Host.Tap(Floors.PlaceOf(3, 0));
        game.Run(0.5f);
        Assert.True(game.IsOnShow("board/coin"));
        Assert.False(game.IsOnShow("board/move_hint"));
        Assert.All(guards, guard => Assert.Equal(0, guard.Object.X));

        game.Run(0.2f);
        Assert.False(game.IsOnShow("board/coin"));
        Assert.InRange(guards[0].Object.X, 0.01f, 0.99f);
        Assert.Equal(guards[0].Object.X, guards[1].Object.X);
    }

    [Fact]
    public void A_saved_game_on_a_finished_top_floor_goes_on_to_its_reward()
    {
        using var game = Floors.Start("P.E", then: player => player.Run.Level = player.Run.TotalLevels() - 1);
        List<FloorCompleteResult> records = [];
        Stage.Find<GameSetup>()!.Listen(SignalRegistry.Get<FloorCompleteSignal>(), records.Add);
        Assert.True(game.IsOnShow("board/safe"));

        game.MoveTo(2, 0);
        game.WaitFor<TowerCompleteDialog>();
        Assert.Single(records);

        // Restarts without another move, so the reward has to come from the saved state of the
        // finished floor.
        game.Restart();
        game.WaitFor<TowerCompleteDialog>();
    }

    [Fact]
    public void A_guard_taken_down_on_the_exit_counts_once_in_the_floors_record()
    {
        // A picture holds one thing per square, so the exit is moved afterwards from (6, 0) onto
        // the first guard at (2, 0). One tap then both takes the guard down and finishes the
        // floor.
        using var game = Floors.Start("P.>..>E", then: player => player.Run.BoardModel.ExitModels.Single().Position = new(2, 0));
        List<FloorCompleteResult> records = [];
        Stage.Find<GameSetup>()!.Listen(SignalRegistry.Get<FloorCompleteSignal>(), records.Add);

        game.MoveTo(2, 0);
        game.RunUntil(() => records.Count > 0);

        var record = records.Single();
        // Two guards stood on the floor and one fell. A takedown counts among the kills too, so
        // kills and stealth kills are both 1, and a kill recorded twice would read 2.
        Assert.Equal((2, 1, 1), (record.TotalEnemies, record.Kills, record.StealthKills));
    }

    [Fact]
    public void Quitting_a_run_banks_its_coins_and_leads_home()
    {
        using var game = Floors.Start("P$$...E");
        var gold = game.Player.PlayerWallet.Get(CurrencyId.Coins);
        game.MoveTo(2, 0);
        // Read before quitting, while the coins are still held as MissionCoins; they are later
        // expected on top of the gold counted at the start.
        var pocketed = game.Player.PlayerWallet.Get(CurrencyId.MissionCoins);

        game.Tap("settings");
        game.Tap("Quit Mission");
        game.WaitFor<GameOverDialog>();
        game.Run(1);
        game.Capture("floor-game-over");
        Assert.Contains($"{pocketed}", game.Texts);
        Assert.True(game.IsOnShow(game.Player.Run.PlayerBuild.loadout.CharacterAssetId));
        game.Tap("Back to Base");

        game.WaitFor<HomeScreenDialog>();
        Assert.Equal(gold + pocketed, game.Player.PlayerWallet.Get(CurrencyId.Coins));
    }

    /// <summary>
    /// Turns the whole player into bytes with the ComputeChecksum flag. Assert.Equal compares
    /// arrays by their contents, so a change to any value that is written shows as a difference.
    /// </summary>
    private static byte[] Snapshot(PlayerModel player) =>
        TypeSerializer.Instance.Serialize<IModel>(player, SerializationFlags.ComputeChecksum);
}
