/*
 * Checks which level maps the build accepts and where it places the blame for the others. Corridor
 * turns a string, one letter per square, into a map through Legend; ScratchProject saves and
 * builds it. The expected rows and columns rest on the exact text that Corridor writes, so its
 * layout and the sums in the tests must change together.
 */
using MossLantern.Tools;
using MossLantern.Tools.Config;
using static Model.LevelTiles;

namespace MossLantern.Content.Tests;

public sealed class LevelBuildTests : IDisposable
{
    private const int Blue = (int)KeyCardModel.Color.Blue;
    private const int Red = (int)KeyCardModel.Color.Red;
    private const int Doorman = 13;
    private const int Boss = 17;

    /// <summary>The tiles of the four layers for each letter of a test's corridor.</summary>
    private static readonly Dictionary<char, int[]> Legend = new()
    {
        ['#'] = [0, 0, 0, 0],
        ['.'] = [Floor, 0, 0, 0],
        ['@'] = [Floor, Player, 0, 0],
        ['E'] = [Exit, 0, 0, 0],
        ['B'] = [Door, 0, Blue, 0],
        ['R'] = [Door, 0, Red, 0],
        ['b'] = [Floor, KeyCard, Blue, 0],
        ['r'] = [Floor, KeyCard, Red, 0],
        ['s'] = [Floor, Switch, Blue, 0],
        ['k'] = [Floor, KeyCard, 0, 0],
        ['>'] = [Floor, Doorman, 0, FacingRight],
        ['^'] = [Floor, Doorman, 0, FacingUp],
        ['g'] = [Floor, Doorman, 0, 0],
        ['T'] = [Floor, Boss, 0, FacingLeft],
        ['4'] = [Floor, Boss, LastTag, FacingLeft],
        ['$'] = [0, Coin, 0, 0],
        ['?'] = [Floor, 99, 0, 0],
    };

    private readonly ScratchProject _project = new();

    public void Dispose() => _project.Dispose();

    /// <summary>
    /// In the first map the player takes the blue card on the right, goes back through the blue
    /// door for the red card, then leaves through the red door. The third has no card or switch,
    /// but the boss stands before both doors.
    /// </summary>
    [Theory]
    [InlineData("rB@bRE")]
    [InlineData("s@sBE")]
    [InlineData("@TBRE")]
    [InlineData("@g>.E")]
    public void A_map_that_can_be_finished_builds(string corridor)
    {
        _project.WriteLevel("test", Corridor(corridor));

        Assert.Empty(_project.Build());
    }

    [Theory]
    [InlineData("@#E", SquareLayer, 2, "cannot be reached")]
    [InlineData("@rBbE", SquareLayer, 4, "cannot be reached")]
    [InlineData("sb@BsE", SquareLayer, 5, "cannot be reached")]
    [InlineData("@B.TE", SquareLayer, 4, "cannot be reached")]
    [InlineData("@.@E", PieceLayer, 2, "second player")]
    [InlineData("@^E", FacingLayer, 1, "faces a wall")]
    [InlineData("@b>BE", FacingLayer, 2, "closed door")]
    [InlineData("@bgBE", PieceLayer, 2, "may face")]
    [InlineData("@4E", TagLayer, 1, "'terminator' has no row for level 4")]
    [InlineData("@kE", TagLayer, 1, "colour")]
    [InlineData("@E$", PieceLayer, 2, "in a wall")]
    [InlineData("@?E", PieceLayer, 1, "not a piece")]
    public void A_bad_square_fails_the_build_at_its_number_in_the_file(string corridor, int layer, int x, string fault)
    {
        var file = _project.WriteLevel("test", Corridor(corridor));

        var error = Assert.Single(_project.Build());

        // Two lines come before the numbers of layer 0, and each further layer adds two, while
        // each number takes three characters with its comma. Square 2 of layer 1 is thus at row 5,
        // column 7. Rows and columns count from 1, but the editor's squares from 0.
        Assert.Equal(new SourcePosition(file, Row: 3 + (2 * layer), Column: 1 + (3 * x)), error.At);
        Assert.Contains(fault, error.Message);
        Assert.Contains($"at {x}, 0 in the editor", error.Message);
    }

    /// <summary>
    /// A fault of the map as a whole is placed at row 1, one in the JSON at its own line. The case
    /// of spare/heron_01 shows that an id is the file name without its folder, so two folders
    /// cannot hold the same name.
    /// </summary>
    [Theory]
    [InlineData("test", "..E", 1, "no player")]
    [InlineData("test", "@..", 1, "no exit")]
    [InlineData("spare/heron_01", "@.E", 1, "'heron_01' is already used")]
    [InlineData("test", "{}", 1, "needs layers")]
    [InlineData("test", "{ \"layers\": [{ \"data\": [1] }, {}, null] }", 1, "needs layers")]
    [InlineData("test", "{ \"layers\": [\n{ \"data\": \"AQAA\" }] }", 2, "data")]
    [InlineData("test", "{\n\n oops", 3, "invalid")]
    public void A_bad_map_fails_the_build_with_its_file(string name, string map, int row, string fault)
    {
        // Text that starts with a brace is written as it stands, to allow broken JSON; anything
        // else is read as a corridor.
        var file = _project.WriteLevel(name, map.StartsWith('{') ? map : Corridor(map));

        var error = Assert.Single(_project.Build());

        Assert.Equal((Path.GetFullPath(file), row), (error.At.File, error.At.Row));
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_guard_tile_needs_a_type_of_guard()
    {
        // Takes out each row of the boffin, so that its tile number no longer belongs to a guard.
        var sheet = Path.Combine(_project.Root, "Assets/Config/Enemies.csv");
        File.WriteAllLines(sheet, File.ReadAllLines(sheet).Where(line => !line.StartsWith("boffin", StringComparison.Ordinal)));

        Assert.Contains("No guard has the TiledId 15", _project.Build()[0].Message);
    }

    [Fact]
    public void A_missing_levels_folder_fails_the_build()
    {
        Directory.Delete(Path.Combine(_project.Root, MossLanternGameConfigBuild.LevelsDataPath), recursive: true);

        Assert.StartsWith("Could not find levels data at ", Assert.Single(_project.Build()).Message);
    }

    /// <summary>A map that is all wall but for the start of its top row, with one line of numbers for each layer.</summary>
    private static string Corridor(string letters)
    {
        // PadRight fills the rest of the grid with wall, and the width of -2 pads one-digit
        // numbers to two characters, which keeps the columns regular. A letter that Legend lacks
        // throws.
        var layers =
            from layer in Enumerable.Range(0, FacingLayer + 1)
            let numbers = letters.PadRight(Columns * Rows, '#').Select(letter => $"{Legend[letter][layer],-2}")
            select $"{{ \"data\": [\n{string.Join(',', numbers)}] }}";
        return $"{{ \"layers\": [\n{string.Join(",\n", layers)}] }}";
    }
}
