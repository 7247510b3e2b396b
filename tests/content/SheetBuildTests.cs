/*
 * Spoils or replaces sheets in a scratch project that starts with the same sources as the shipped
 * content, builds it, and compares the errors or the archive. SetCell edits a cell and returns its
 * position, which the tests then expect in the error. Rows count lines of text and columns count
 * cells, both from 1. Most tests of a single cell look only at the first error, as one bad cell
 * may cause several.
 */
using Corvane.Core.Player;
using MossLantern.Session.Config;
using MossLantern.Tools;
using MossLantern.Tools.Config;

namespace MossLantern.Content.Tests;

public sealed class SheetBuildTests : IDisposable
{
    private readonly ScratchProject _project = new();

    public void Dispose() => _project.Dispose();

    /// <summary>
    /// The row is found by its first cells: "boffin,2" is the boffin at level 2, and "Id" is the
    /// header itself, which lets a case rename a column. Where two rows clash, the error belongs to
    /// the edited one.
    /// </summary>
    [Theory]
    [InlineData("Enemies", "boffin,2", "Abilities", "snowflake sneeze", "no CombatAbilityInfo 'sneeze'")]
    [InlineData("Enemies", "boffin,2", "Abilities", "", "at least one ability")]
    [InlineData("Enemies", "boffin,2", "Health", "lots", "whole number")]
    [InlineData("Enemies", "boffin,2", "Health", "4.5", "Unexpected '.5'")]
    [InlineData("Enemies", "boffin,2", "Health", "99999999999", "whole number")]
    [InlineData("Enemies", "boffin,2", "IsBoss", "perhaps", "perhaps")]
    [InlineData("Enemies", "boffin,2", "BoardSprite", "pieces/Boffin", "no picture Assets/Art/pieces/Boffin.svg")]
    [InlineData("Enemies", "boffin,2", "Id", "", "Id needs a value")]
    [InlineData("Enemies", "Id", "Armour", "Armor", "no member of EnemyInfo")]
    [InlineData("Enemies", "Id", "Armour", "Health", "given twice")]
    [InlineData("Upgrades", "movement2", "Id", "damage1", "'damage1' is already used in row 2")]
    [InlineData("CombatAbilities", "dart2", "Id", "blowpipe", "no picture Assets/Art/abilities/blowpipe.svg")]
    [InlineData("CombatAbilities", "dart2", "Requirements", "Crown 3", "'3' is none of Club")]
    [InlineData("Enemies", "boffin,1", "TiledId", "11", "TiledId 11 belongs to the guard 'patrol_guard'")]
    [InlineData("Currencies", "energy", "RefreshCount", "0", "refills must gain at least 1")]
    [InlineData("Chests", "dead_drop", "RareShards", "5-5", "range is empty")]
    [InlineData("Chests", "dead_drop", "RareShards", "5", "whole number")]
    [InlineData("Towers", "heron", "Floors", "heron_01 heron_99", "no TiledInfo 'heron_99'")]
    [InlineData("Towers", "heron", "LevelSkin", "swamp", "no picture Assets/Art/skins/swamp/floor.svg")]
    [InlineData("Towers", "macguffin", "Id", "ziggurat", "no translation 'closing_ziggurat'")]
    [InlineData("Loadouts", "medic,5", "Level", "7", "without gaps")]
    [InlineData("Loadouts", "medic,2", "StartingAbilities", "jab jab", "twice")]
    [InlineData("Loadouts", "medic,2", "BioLocKey", "bio_nobody", "no translation")]
    [InlineData("Loadouts", "medic,2", "CharacterAssetId", "guards/boffin", "boffin.svg with the variant 'knocked_out'")]
    [InlineData("Global", "StartingLoadout", "Value", "nobody", "no LoadoutInfo 'nobody'")]
    [InlineData("Global", "ChestUnlockLevel", "Value", "nowhere", "no TowerInfo 'nowhere'")]
    [InlineData("Translations", "bio_medic", "Id", "bio_rookie", "already used")]
    public void A_bad_cell_fails_the_build_at_its_row_and_column(
        string sheet, string row, string column, string text, string fault)
    {
        var cell = _project.SetCell(sheet, row, column, text);

        var error = _project.Build()[0];

        Assert.Equal(cell, error.At);
        Assert.Contains(fault, error.Message);
        // A failed build must not leave even an empty output folder behind.
        Assert.False(Directory.Exists(_project.Output));
    }

    /// <summary>
    /// The two cases cover a cell in the same row as the line break and one in another row.
    /// </summary>
    [Theory]
    [InlineData("heron")]
    [InlineData("museum")]
    public void A_row_is_counted_in_lines_of_text_after_a_cell_of_two_lines(string tower)
    {
        var cell = _project.SetCell("Towers", tower, "LevelSkin", "swamp");
        // The position was taken before this edit adds a line break above the cell, so the error
        // must come one row lower: a cell first found in row 2 is expected in row 3.
        _project.SetCell("Towers", "heron", "Description", "\"The Jade Owl has the penthouse.\nHelp it check out early.\"");

        Assert.Equal(cell with { Row = cell.Row + 1 }, _project.Build()[0].At);
    }

    [Fact]
    public void A_chest_needs_two_agents_to_share_its_shards()
    {
        var file = Path.Combine(_project.Root, "Assets/Config/Loadouts.csv");
        var lines = File.ReadAllLines(file);
        // The indexes of the lines whose second cell, the level, is 1: one for each agent.
        var firstLevels = lines.Index().Where(line => line.Item.Split(',')[1] == "1").Select(line => line.Index).ToList();
        var hidden = firstLevels[1];
        // Adds a DevOnly column that is true for the first level of each agent but the first,
        // which leaves one agent to share the shards. Other rows get an empty cell, so that all
        // keep the same number of columns.
        File.WriteAllLines(file, lines.Select((line, index) =>
            line + (index == 0 ? ",DevOnly" : index != firstLevels[0] && firstLevels.Contains(index) ? ",true" : ",")));

        var error = _project.Build()[0];

        // The first hidden agent is blamed, in the new last column. Its index counts from 0 and
        // rows from 1, so index 6 means row 7; with 8 columns before, the new one is column 9.
        Assert.Equal(new SourcePosition(file, hidden + 1, lines[0].Split(',').Length + 1), error.At);
        Assert.Contains("two agents at level 1 that are not DevOnly", error.Message);
    }

    [Fact]
    public void A_tower_beyond_its_own_maps_needs_a_map_to_draw_from_the_others()
    {
        List<SourcePosition> cells = [];
        // Skips the header and the first tower, which keeps its own maps.
        foreach (var line in File.ReadAllLines(Path.Combine(_project.Root, "Assets/Config/Towers.csv")).Skip(2))
        {
            var tower = line[..line.IndexOf(',')];
            _project.SetCell("Towers", tower, "Floors", "angel_01");
            // Two floors but only one map. The edits add no lines, so positions already collected
            // stay valid, and the errors must come in the same order as the rows.
            cells.Add(_project.SetCell("Towers", tower, "NumFloors", "2"));
        }

        var errors = _project.Build();

        Assert.Equal(cells, errors.Select(error => error.At));
        Assert.All(errors, error => Assert.Contains("more floors than maps", error.Message));
    }

    /// <summary>
    /// These texts replace a whole sheet, so only the file is compared, not a row or column.
    /// </summary>
    [Theory]
    [InlineData("Chests", "Id,GemReward\n", "needs a chest")]
    [InlineData("Chests", "Id\nbox,1-2\n", "no header")]
    [InlineData("LevelUpThresholds", "Id,Required\nMissionXp,1 2\n", "needs the row 'AgencyUpgrades'")]
    [InlineData("Global", "Name,Amount\nGemCostToHeal,1\n", "Member and Value")]
    [InlineData("Traits", "", "no header")]
    public void A_bad_sheet_fails_the_build_with_its_file(string sheet, string text, string fault)
    {
        var file = _project.Write($"Assets/Config/{sheet}.csv", text);

        var error = Assert.Single(_project.Build());

        Assert.Equal(file, error.At.File);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void What_a_spreadsheet_program_saves_arrives_in_the_archive()
    {
        // Covers a byte order mark, Windows line ends, a column whose name starts with an
        // asterisk, a row with only a remark and an empty line; none of them may cause an error.
        // AngelHealthIncrease has no row, so the 100 expected below is what a member keeps when
        // the sheet leaves it out.
        _project.Write("Assets/Config/Global.csv", "\uFEFFMember,*Why,Value\r\n,a remark,\r\n\r\nStartingLoadout,,medic\r\n");
        // A minus at the start is a sign and the next one separates the limits, so "-3-5" runs
        // from -3 to 5. Spaces around the separator are allowed, and the last line needs no line
        // end.
        _project.Write("Assets/Config/Chests.csv", "Id,GemReward,CoinReward,CommonShards,RareShards\nbox,2-5,2 -5,-3-5,0-1");
        // Within quotes, a doubled quote stands for one, and commas and line breaks are part of
        // the text.
        _project.Write("Assets/Config/PlayerSegments.csv", "SegmentId,DisplayName,Description\nall,All,\"A \"\"b\"\",\nc\"");

        Assert.Empty(_project.Build());

        var config = Shipped.Load(new ContentFolder(_project.Output));
        var chest = Assert.Single(config.ChestConfigs.Values);
        var segment = config.PlayerSegments[PlayerSegmentId.FromString("all")];
        Assert.Equal(("medic", 100), (config.Global.StartingLoadout.Value, config.Global.AngelHealthIncrease));
        Assert.Equal(
            [(2, 5), (2, 5), (-3, 5)],
            new[] { chest.GemReward, chest.CoinReward, chest.CommonShards }.Select(range => (range.Min, range.Max)));
        Assert.Equal(("All", "A \"b\",\nc"), (segment.DisplayName, segment.Description));
    }

    /// <summary>
    /// Compares the archives byte for byte, so nothing that depends on the folder or the time of
    /// the build may get into them.
    /// </summary>
    [Fact]
    public void The_same_sources_give_the_same_archive_wherever_they_are_built()
    {
        Assert.Empty(_project.Build());

        var built = new ContentFolder(_project.Output);
        Assert.Equal(File.ReadAllBytes(Shipped.Folder.ArchivePath), File.ReadAllBytes(built.ArchivePath));
    }

    [Fact]
    public async Task An_incremental_build_remakes_only_the_entries_named()
    {
        // The sheet is emptied so that it no longer matches the loaded guards; they must stay the
        // same object, as only Levels is named.
        _project.Write("Assets/Config/Enemies.csv", "");
        // The folder tells the order of ids from that of paths: by path aa/b would come before
        // angel_01, but its id is b, which comes after.
        _project.WriteLevel("aa/b", """{ "layers": [] }""");
        _project.WriteLevel("a", """{ "layers": [] }""");
        var config = Shipped.Load(Shipped.Folder);
        var enemies = config.Enemies;

        await new MossLanternGameConfigBuild(new() { PartialBuildConfigEntries = ["Levels"] })
            .BuildAsync(config, new ConfigBuildContext(_project.Root));

        Assert.Same(enemies, config.Enemies);
        Assert.Equal(["a", "angel_01", "b"], config.Levels.Keys.Take(3).Select(id => id.Value));
    }

    /// <summary>
    /// MSBuild picks errors out of a tool's output by this pattern of file, line, column, the word
    /// error and a code, so a change to the punctuation could hide them.
    /// </summary>
    [Fact]
    public void A_fault_is_printed_in_the_form_that_MSBuild_recognises() =>
        Assert.Equal("a.csv(3,4): error CONTENT: Oh", new ContentError(new SourcePosition("a.csv", 3, 4), "Oh").ToString());
}
