/*
 * Checks how the board measures distance, finds paths, uncovers squares and places its guards.
 * Floors are drawn as text, with the last line as y = 0 and x growing to the right, and Table.Text
 * turns squares back into text. Expected orders matter as much as the squares themselves, since
 * ties must be broken the same way on each run.
 */
namespace MossLantern.Rules.Tests;

public sealed class GridTests
{
    [Fact]
    public void Fills_and_paths_break_ties_right_left_up_down()
    {
        var grid = Table.On("""
            ...
            .P.
            ...
            """).Board.GridModel;

        // From the centre come right, left, up and down, then the neighbours of the right square,
        // then those of the left one.
        Assert.Equal("1,1 2,1 0,1 1,2 1,0 2,2 2,0 0,2 0,0", Table.Text(grid.FloodFillMap(new(1, 1)).Keys));
        Assert.Equal("1,0 2,0 2,1 2,2", Table.Text(grid.GetShortestPath(new(0, 0), new(2, 2))));
        Assert.Equal("1,2 0,2 0,1 0,0", Table.Text(grid.GetShortestPath(new(2, 2), new(0, 0))));
        // A path leaves out its start. This one climbs the distances from the corner: 2 at the
        // start, then 3, then 4, with right taken before up.
        Assert.Equal("2,1 2,2", Table.Text(grid.GetPathAway(new(1, 1), grid.FloodFillMap(new(0, 0)))));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 49)]
    [InlineData(50, 0)]
    public void A_path_has_at_most_49_steps(int distance, int steps)
    {
        var grid = new GridModel();
        // One column of 60 squares. A target 50 steps away gives an empty path, not one cut short
        // at 49.
        grid.Init([new GridModel.SquareType[60]]);

        Assert.Equal(steps, grid.GetShortestPath(new(0, 0), new(0, distance)).Count);
    }

    [Fact]
    public void A_walk_descends_the_same_fill_as_a_map_of_distances_would()
    {
        // The fixed seed makes the 40 floors the same on each run.
        var random = new Random(7);
        for (var floor = 0; floor < 40; floor++)
        {
            var (width, height) = (random.Next(1, 12), random.Next(1, 14));
            var grid = new GridModel();
            grid.Init([
                .. Enumerable.Range(0, width).Select(_ => Enumerable.Range(0, height)
                    .Select(_ => (GridModel.SquareType)random.Next(4)).ToArray()),
            ]);

            // Unwalkable squares and squares off the grid are asked for too.
            var squares = Enumerable.Range(-1, width + 2)
                .SelectMany(x => Enumerable.Range(-1, height + 2).Select(y => new Vector2Int(x, y)))
                .ToList();
            foreach (var to in squares)
            {
                // One map serves all starting squares, while GetShortestPath gets the target
                // itself; both must choose the same squares.
                var map = grid.FloodFillMap(to);
                foreach (var from in squares)
                {
                    Assert.Equal(grid.GetPath(from, map), grid.GetShortestPath(from, to));
                }
            }
        }
    }

    [Fact]
    public void A_closed_door_is_walkable_but_hides_what_lies_behind_it()
    {
        var table = Table.On("kP.D$");
        var grid = table.Board.GridModel;

        // The distance of 3 runs through the closed door, though neither the door nor the square
        // behind it is discovered yet.
        Assert.Equal(3, grid.FloodFillMap(new(1, 0))[new(4, 0)]);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(x => grid.IsDiscovered(new(x, 0))));
        Assert.False(table.Board.CoinModels.Single().Discovered);

        // The key on square 0 is fetched first, then the tap on the door uncovers the coin.
        table.Tap(0, 0);
        table.Tap(3, 0);
        Assert.True(table.Board.CoinModels.Single().Discovered);
    }

    [Fact]
    public void The_inverse_fill_finds_islands_of_wall_and_the_ring_around_the_floor()
    {
        var grid = Table.On("""
            ....
            .##.
            P...
            """).Board.GridModel;

        Assert.Equal("1,1 2,1", Table.Text(grid.InverseFloodFillMap(new(1, 1)).Keys));
        // The 12 squares taken off are the 4 by 3 floor, including the two island walls, which a
        // fill from outside cannot reach.
        Assert.Equal(9 * 11 - 12, grid.InverseFloodFillMap(new(-1, -1)).Count);
    }

    [Fact]
    public void Guards_are_numbered_column_by_column_and_one_without_a_facing_draws_it()
    {
        var table = new Table();
        // Taken before Start, because placing the guards is what draws.
        var draws = table.Foresee();
        table.Start("""
            v##
            .?.
            P.<
            """);

        // The guard at (1, 1) has a wall above it, so three directions are open, listed in the
        // order right, left, down. A single draw picks one of them.
        Vector2Int[] open = [Vector2Int.right, Vector2Int.left, Vector2Int.down];
        Assert.Equal("0,2 1,1 2,0", Table.Text(Enumerable.Range(1, 3).Select(id => table.Player.Run.GetEnemy(id)!.Position)));
        Assert.Equal(
            [Vector2Int.down, open[draws.NextInt(3)], Vector2Int.left],
            table.Board.EnemyModels.Select(guard => guard.Direction));
        table.AssertDrewAs(draws);
    }
}
