/*
 * Checks how a floor is dressed: the skin of its tower, its decorations, the shape of its walls
 * and the look of a takedown. The tests open either a tower's own floor by number or a drawn
 * picture, then search the stage for sprites by address. Captures are taken along the way, but the
 * assertions rest on addresses, names and positions.
 */
namespace MossLantern.Client.Tests;

public sealed class SkinTests
{
    /// <summary>
    /// The floor counts from zero and the label from one, so heron with 5 must show "Floor 6/". The
    /// museum appears twice, since its floor 7 wears the boss skin instead of its own.
    /// </summary>
    [Theory]
    [InlineData("tutorial", 1, "office")]
    [InlineData("heron", 5, "hotel")]
    [InlineData("museum", 0, "museum")]
    [InlineData("glacier", 2, "ice")]
    [InlineData("casino", 2, "casino")]
    [InlineData("macguffin", 1, "lab")]
    [InlineData("museum", 7, "boss")]
    public void Each_tower_wears_its_own_skin_up_to_the_vault(string tower, int floor, string skin)
    {
        using var game = Floors.Start(tower, floor);
        game.Run(1.5f);

        game.Capture("skin-" + skin);
        game.Capture($"skin-{skin}-wide", 1200, 675);

        Assert.True(game.IsOnShow($"skins/{skin}/floor"));
        Assert.True(game.Shows($"Floor {floor + 1}/"));
    }

    [Fact]
    public void A_floor_is_decorated_alike_each_time_it_is_shown()
    {
        using var game = Floors.Start("heron", 2);
        var first = Decorations();
        Assert.NotEmpty(first);
        game.Capture("floor-shown-first");

        // The coins pop up at random moments, so the show's own numbers have moved on by the second showing.
        Scenes.Load(ClientScenes.Floor);
        game.Run(1);
        game.Capture("floor-shown-again");

        Assert.Equal(first, Decorations());

        // Pairs each decoration's address with its position. The lists are compared in order, so a
        // decoration that changed, moved or swapped places fails the test.
        static List<(string, Vector2)> Decorations() => [
            .. Stage.World.GetAll<WorldSprite>()
                .Where(sprite => sprite.Sprite?.Address.Contains("/decor_") == true)
                .Select(sprite => (sprite.Sprite!.Address, sprite.Object.Position)),
        ];
    }

    [Fact]
    public void A_wall_with_floor_all_round_it_is_drawn_as_an_island()
    {
        using var game = Floors.Start("""
            ...
            .#.
            P.E
            """);

        // The one wall square at (1, 1) is covered by four tiles, two across and two up, each
        // showing a part of the island.
        var tiles = Stage.World.GetAll<Picture>().Where(tile => tile.Sprite?.Address == "skins/hotel/islands").ToList();

        Assert.Equal(["Tile_0_1", "Tile_0_2", "Tile_1_1", "Tile_1_2"], tiles.Select(tile => tile.Object.Name));
        Assert.Same(Art.Get("skins/hotel/islands").Cell(0, 0, 256, 256), tiles[1].Sprite);
    }

    [Fact]
    public void A_takedown_is_captured_frame_by_frame()
    {
        using var game = Floors.Start("""
            #.....E
            #.#!#.#
            #..<..#
            #.###.#
            #P$>.k#
            #######
            #######
            """, guard: "patrol_guard");
        game.Run(1.5f);

        // The agent at (1, 2) comes from behind the guard at (3, 2), over the coin between them.
        game.Host.Tap(Floors.PlaceOf(3, 2));
        // Takes twelve pictures 0.1 seconds apart, the first before any time has passed since the
        // tap.
        for (var frame = 0; frame < 12; frame++)
        {
            game.Capture($"move-{frame:D2}");
            game.Run(0.1f);
        }

        game.RunUntil(() => game.Board.StealthKills == 1);
    }
}
