/*
 * Checks how guards see, walk and react, on a small pictured board for each test. A test builds a
 * Table from the picture, may set a state on the guard's AI by hand, and plays turns with Wait or
 * Tap. It then compares the guard's path, written as "x,y" text, or the state and battle left
 * behind. Coordinates start at 0, with x to the right and y upward, so the bottom row of a picture
 * is y 0.
 */
namespace MossLantern.Rules.Tests;

public sealed class GuardTests
{
    /// <summary>
    /// Sight includes the player's square and ends there, but stops short of a closed door: with
    /// the door at 2,0 even an alert guard sees just 1,0.
    /// </summary>
    [Theory]
    [InlineData(">.....P", false, "1,0 2,0 3,0")]
    [InlineData(">.....P", true, "1,0 2,0 3,0 4,0 5,0 6,0")]
    [InlineData(">.D..P", true, "1,0")]
    [InlineData(">P..", false, "1,0")]
    public void A_guard_sees_three_squares_unless_alert_and_not_past_a_closed_door_or_the_player(
        string row, bool alert, string seen)
    {
        var table = Table.On(row);
        table.Guard.AI.AIState = alert ? new CheckingCorridors() : new StandStill();

        Assert.Equal(seen, Table.Text(table.Guard.GetVisibleSquares(table.Board)));
    }

    /// <summary>
    /// A turn is two squares. On the second turn the guard reaches 3,0, meets the wall at 4,0 and
    /// spends its other step on 2,0. Ending at 0,0 it has already turned, hence the final direction
    /// right.
    /// </summary>
    [Fact]
    public void A_patrol_turns_about_at_a_wall()
    {
        var table = Table.On(">...#P", "patrol_guard");

        Assert.Equal(["1,0 2,0", "3,0 2,0", "1,0 0,0"], [table.Wait(), table.Wait(), table.Wait()]);
        Assert.Equal(Vector2Int.right, table.Guard.Direction);
    }

    [Fact]
    public void A_clockwise_patrol_turns_right_at_each_corner()
    {
        var table = Table.On("""
            ..
            ^.#P
            """, "patrol_guard");
        table.Guard.AI.AIState = new PatrolClockwise();

        Assert.Equal("0,1 1,1", table.Wait());
    }

    /// <summary>
    /// The guard stands at 1,0 with 2,0, 0,0 and 1,1 open and nothing below. It skips the closed
    /// side, and the fourth turn shows the cycle starting again.
    /// </summary>
    [Fact]
    public void A_lookout_faces_each_open_way_in_neighbour_order()
    {
        var table = Table.On("""
            #.
            .v.#P
            """, "lookout");

        foreach (var expected in new[] { Vector2Int.right, Vector2Int.left, Vector2Int.up, Vector2Int.right })
        {
            table.Wait();
            Assert.Equal(expected, table.Guard.Direction);
        }
    }

    [Fact]
    public void A_wanderer_turns_back_only_at_a_dead_end_and_draws_for_every_square()
    {
        var table = Table.On(".>..#P", "wanderer");
        var draws = table.Foresee();

        Assert.Equal(["2,0 3,0", "2,0 1,0", "0,0 1,0"], [table.Wait(), table.Wait(), table.Wait()]);
        // Three turns of two squares make six draws, including those for squares where only one
        // way was open.
        Enumerable.Range(0, 6).ToList().ForEach(_ => draws.NextUInt());
        table.AssertDrewAs(draws);
    }

    [Fact]
    public void A_guard_that_spots_the_player_walks_there_looks_around_and_calms_down()
    {
        var table = Table.On("""
            ###P
            >...
            ###...
            """);

        // The walk goes 3,1 3,0 4,0. Its first step crosses the guard's row three squares away,
        // the limit of calm sight, so the guard heads for 3,1 and not for where the player ends.
        var move = table.Tap(4, 0);
        Assert.Equal(
            new(3, 1), Assert.IsType<PlayerSpottedInteraction>(move.PlayerMoves[0].BoardInteractions.Single()).SpottedPosition);
        Assert.Equal("1,1 2,1 3,1", Table.Text(move.EnemyMoves[0].Path.Select(step => step.Position)));

        Assert.Equal("", table.Wait());
        Assert.True(table.Guard.IsAlert);
        // From 3,1 the guard looks left, up and down; the picture has no square at 4,1 to look at.
        Assert.Equal("2,1 3,2 3,0", Table.Text(table.Tap(5, 0).EnemyMoves[0].Path.Select(step => step.FacingPosition)));
        Assert.IsType<StandStill>(table.Guard.AI.AIState);
    }

    [Fact]
    public void A_plate_alerts_guards_nearer_than_four_squares_who_open_doors_on_their_way()
    {
        var table = Table.On("""
            ###^
            ###^
            P
            !.D>>
            """);
        // Distance is a straight line from the plate at 0,0: 3,0 (3) and 3,2 (about 3.6) are near
        // enough, 4,0 (4) and 3,3 (about 4.2) are not. Only the guard at 3,0 has a way to the
        // player, through the door.
        var noise = Assert.IsType<PlayerMakesNoiseInteraction>(table.Tap(0, 0).PlayerMoves[0].BoardInteractions.Single());

        Assert.Equal([1, 2], noise.EnemiesAlerted.Select(guard => guard.Id));
        Assert.True(table.Board.DoorModels.Single().IsOpen);
        Assert.Equal(1, table.Battle.enemyId);
    }

    [Fact]
    public void A_guard_walks_on_after_starting_a_battle()
    {
        var table = Table.On(".>.P..", "patrol_guard");
        table.Guard.AI.AIState = new Investigating([new(2, 0), new(3, 0), new(4, 0)]);
        // Facing left, the guard has its back to the player at 3,0, so it meets the player by
        // following the route it was given.
        table.Guard.Direction = Vector2Int.left;

        Assert.Equal("2,0 3,0 4,0", table.Wait());
        Assert.Equal(table.Guard.Id, table.Battle.enemyId);
    }

    [Fact]
    public void A_second_guard_on_the_square_is_fought_as_soon_as_the_first_is_beaten()
    {
        var table = Table.On(">.P.<");
        table.Wait();
        Assert.Equal(1, table.Battle.enemyId);

        // Winning the first battle reports the encounter with guard 2 at once, with no move in
        // between.
        Assert.Equal(2, Assert.IsType<EnemyEncounter>(table.Win().BoardInteractions.Single()).EnemyModel.Id);
        Assert.Equal(2, table.Battle.enemyId);
        table.Win();
        Assert.False(table.Piece.IsInCombat);
        Assert.Equal(2, table.Board.Kills);
    }

    [Theory]
    [InlineData("P!>....", "3,0 4,0 5,0")]
    [InlineData("..P!>", "")]
    public void A_scaredy_cat_runs_as_far_as_its_alert_range_but_never_through_the_player(string row, string route)
    {
        // The plate's position serves as the place of detection, and the state is updated directly
        // without playing a turn. In the second row the cat is at the edge and its one way out
        // leads to the player, so the route is empty.
        var table = Table.On(row, "scaredy_cat");
        table.Guard.AI.OnDetectedPlayer(table.Board.PressurePlateModels.Single().Position);
        table.Guard.AI.UpdateAIState(table.Guard, table.Board);

        Assert.Equal(route, Table.Text(table.Guard.AI.AIState.path));
    }
}
