namespace MossLantern.Client.Floor;

/// <summary>A decoration, and its chance of appearing on each wall square of its kind.</summary>
public sealed record LevelWidget(string Picture, float Density, bool GenerateOnIslands)
{
    public bool GenerateOnBaseTilemap => !GenerateOnIslands;

    public bool AlignWithGrid { get; init; } = true;
}

/// <summary>The look of a floor: its tiles, its outer walls, the islands of wall within it, and their furniture.</summary>
public sealed class LevelSkin(string name, Color wallTop) : Component
{
    private static readonly LevelWidget[] Widgets =
    [
        new("decor_1", 0.06f, GenerateOnIslands: false),
        new("decor_2", 0.08f, GenerateOnIslands: false),
        new("decor_3", 0.07f, GenerateOnIslands: false),
        new("decor_4", 0.25f, GenerateOnIslands: true),
        new("decor_5", 0.35f, GenerateOnIslands: true),
        new("decor_6", 0.35f, GenerateOnIslands: true),
    ];

    public Dictionary<Vector2Int, TileView> tileViews { get; } = [];

    private Sprite FloorSprite => Part("floor");

    private Sprite BaseTilesetTexture => Part("walls");

    private Sprite IslandsTilesetTexture => Part("islands");

    public void Init(GridModel grid)
    {
        var outside = grid.InverseFloodFillMap(new Vector2Int(-1, -1));
        var walls = grid.GetBinaryGrid();
        var islands = new int[grid.Width, grid.Height];
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                var square = new Vector2Int(x, y);
                if (grid.IsPositionOnPath(square))
                {
                    tileViews[square] = new TileView(FloorSprite).OnSquare(square).In(this);
                    continue;
                }

                var isIsland = !outside.ContainsKey(square);
                (islands[x, y], walls[x, y]) = isIsland ? (1, 0) : (0, walls[x, y]);
                Decorate(square, isIsland);
            }
        }

        new Shape(wallTop).Sized(4 * grid.Height).Ordered(BoardOrder.Background).In(this);
        new WrenTilemap(Art.Get("skins/shadow")) { Border = (1, 1) }.Ordered(BoardOrder.Shadows).In(this).Init(walls);
        new WrenTilemap(BaseTilesetTexture) { Border = (1, 3) }.Ordered(BoardOrder.Walls).In(this).Init(walls);
        new WrenTilemap(IslandsTilesetTexture) { Border = (1, 1), PadZeros = true }.Ordered(BoardOrder.Islands).In(this).Init(islands);
    }

    private Sprite Part(string part) => Art.Get($"skins/{name}/{part}");

    /// <summary>Each decoration fills its square, so of those that come up only the last is placed.</summary>
    private void Decorate(Vector2Int square, bool isIsland)
    {
        var fitting = Widgets.Where(widget => isIsland ? widget.GenerateOnIslands : widget.GenerateOnBaseTilemap);
        if (fitting.LastOrDefault(widget => widget.Density > Chance.Between(0, 1)) is { } chosen)
        {
            var offset = chosen.AlignWithGrid ? Vector2.Zero : new Vector2(Chance.Between(-0.5f, 0.5f), Chance.Between(-0.5f, 0.5f));
            new WorldSprite(Part(chosen.Picture)).Ordered(BoardOrder.Decorations).In(this).Object.Position = square.ToPoint() + offset;
        }
    }
}
