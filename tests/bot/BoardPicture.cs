namespace MossLantern.Bot;

/// <summary>
/// Turns a text picture into a level map. The last line is row 0, and whatever the picture leaves out is wall.
/// <code>
/// #  wall     P  player   $  coin    D k  gold door and key card     ^ v &lt; &gt;  a guard facing that way
/// .  floor    E  exit     !  plate   B b  blue door and key card     ?        a guard without a facing
///             A  angel               s    blue switch
/// </code>
/// </summary>
public static class BoardPicture
{
    /// <summary>The guards take their rows in reading order; the last row given also serves for all further guards.</summary>
    public static TiledInfo Parse(string id, string picture, params EnemyInfo[] guards)
    {
        var layers = new[] { "Squares", "Pieces", "Tags", "Facings" }.Select(NewLayer).ToArray();
        var lines = picture.ReplaceLineEndings("\n").Split('\n');
        var guardCount = 0;
        for (var line = 0; line < lines.Length; line++)
        {
            for (var x = 0; x < lines[line].Length; x++)
            {
                var cell = lines[line][x];
                var tiles = "^v<>?".Contains(cell)
                    ? GuardTiles(cell, guards[Math.Min(guardCount++, guards.Length - 1)])
                    : Tiles(cell);
                var index = BoardModel.ConvertPositionToIndex(x, lines.Length - 1 - line, LevelTiles.Columns, LevelTiles.Rows);
                foreach (var (layer, tile) in layers.Zip(tiles))
                {
                    layer.data[index] = tile;
                }
            }
        }

        return new() { Id = TiledInfoId.FromString(id), layers = layers };
    }

    private static TiledLayer NewLayer(string name, int index) => new()
    {
        name = name,
        id = index + 1,
        width = LevelTiles.Columns,
        height = LevelTiles.Rows,
        data = new int[LevelTiles.Columns * LevelTiles.Rows],
    };

    private static int[] Tiles(char cell) => cell switch
    {
        '#' => [],
        '.' => [LevelTiles.Floor],
        'E' => [LevelTiles.Exit],
        'D' => [LevelTiles.Door, 0, (int)KeyCardModel.Color.Gold],
        'B' => [LevelTiles.Door, 0, (int)KeyCardModel.Color.Blue],
        'k' => [LevelTiles.Floor, LevelTiles.KeyCard, (int)KeyCardModel.Color.Gold],
        'b' => [LevelTiles.Floor, LevelTiles.KeyCard, (int)KeyCardModel.Color.Blue],
        's' => [LevelTiles.Floor, LevelTiles.Switch, (int)KeyCardModel.Color.Blue],
        'P' => [LevelTiles.Floor, LevelTiles.Player],
        'A' => [LevelTiles.Floor, LevelTiles.Angel],
        '$' => [LevelTiles.Floor, LevelTiles.Coin],
        '!' => [LevelTiles.Floor, LevelTiles.PressurePlate],
        _ => throw new ArgumentException($"'{cell}' means nothing in a board picture"),
    };

    private static int[] GuardTiles(char cell, EnemyInfo guard)
    {
        var facing = cell switch
        {
            '^' => LevelTiles.FacingUp,
            'v' => LevelTiles.FacingDown,
            '<' => LevelTiles.FacingLeft,
            '>' => LevelTiles.FacingRight,
            _ => 0,
        };
        return [LevelTiles.Floor, guard.TiledId, LevelTiles.FirstTag + guard.Level - 1, facing];
    }
}
