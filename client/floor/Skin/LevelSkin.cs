namespace MossLantern.Client.Floor;

/// <summary>The look of a tower's floors: tiles, outer walls, islands of wall, and what stands on top of them.</summary>
public sealed class LevelSkin : Component
{
    private readonly Dictionary<Vector2Int, TileView> tileViews = [];
    private readonly SceneObject FloorTransform = Ui.Group("Floor");
    private readonly WrenTilemap ShadowTileset = FillingTheScreen();
    private readonly WrenTilemap BaseTileset = FillingTheScreen();
    private readonly WrenTilemap IslandsTileset = new()
    {
        UpperEdgePadZeros = true,
        LowerEdgePadZeros = true,
        LeftEdgePadZeros = true,
        RightEdgePadZeros = true,
        LeftBorder = 1,
        UpperBorder = 1,
    };

    public LevelSkin(Color background)
    {
        new Shape(background).Sized(3 * Screen.Height).InLayoutUnits().Ordered(BoardOrder.Background).In(this);
        FloorTransform.In(this);
        Ui.Group("Walls").Ordered(BoardOrder.Walls).Containing(ShadowTileset, BaseTileset, IslandsTileset).In(this);
        ShadowTileset.SetTexture(Art.Get("skins/shadow"));
    }

    public required Sprite FloorSprite { get; init; }

    public Sprite? BaseTilesetTexture { get; init; }

    /// <summary>Without one, islands are drawn like any other wall.</summary>
    public Sprite? IslandsTilesetTexture { get; init; }

    public LevelWidget[] Widgets { get; init; } = [];

    public IReadOnlyDictionary<Vector2Int, TileView> TileViews => tileViews;

    /// <param name="floorName">Names the floor among all others, so that it is decorated alike whenever it is shown.</param>
    public void Init(GridModel grid, string floorName)
    {
        // The map's own squares stand in for its name, which a floor drawn at random does not keep.
        var layout = string.Concat(grid.Grid.SelectMany(column => column.Select(square => (char)('0' + (int)square))));
        var chance = Chance.Seeded(floorName + "/" + layout);
        var squares = Enumerable.Range(0, grid.Width)
            .SelectMany(x => Enumerable.Range(0, grid.Height).Select(y => new Vector2Int(x, y)))
            .ToList();
        var outerWalls = grid.InverseFloodFillMap(new Vector2Int(-1, -1));
        var (walls, islands) = (grid.GetBinaryGrid(), new int[grid.Width, grid.Height]);
        if (IslandsTilesetTexture is not null)
        {
            foreach (var square in squares.Where(square => !grid.IsPositionOnPath(square) && !outerWalls.ContainsKey(square)))
            {
                (walls[square.x, square.y], islands[square.x, square.y]) = (0, 1);
            }

            IslandsTileset.SetTexture(IslandsTilesetTexture);
            IslandsTileset.Init(islands);
        }

        if (BaseTilesetTexture is not null)
        {
            BaseTileset.SetTexture(BaseTilesetTexture);
            BaseTileset.Init(walls);
            ShadowTileset.Init(walls);
        }

        foreach (var square in squares)
        {
            if (grid.IsPositionOnPath(square))
            {
                tileViews[square] = new TileView(FloorSprite).OnSquare(square).In(FloorTransform);
            }
            else
            {
                Decorate(square, isIsland: islands[square.x, square.y] == 1, chance);
            }
        }
    }

    private static WrenTilemap FillingTheScreen() => new() { LeftBorder = 1, UpperBorder = 3, LowerBorder = 2 };

    private void Decorate(Vector2Int square, bool isIsland, Random chance)
    {
        WorldSprite? aligned = null;
        foreach (var widget in Widgets.Where(widget => isIsland ? widget.GenerateOnIslands : widget.GenerateOnBaseTilemap))
        {
            if (widget.Density <= chance.Between(0, 1))
            {
                continue;
            }

            var decoration = new WorldSprite(widget.Sprite).OnSquare(square).Ordered(BoardOrder.Decorations).In(FloorTransform);
            if (widget.AlignWithGrid)
            {
                // Each of these fills its square, so a later one takes the place of an earlier.
                aligned?.Object.Destroy();
                aligned = decoration;
            }
            else
            {
                decoration.Object.Position += new Vector2(chance.Between(-0.5f, 0.5f), chance.Between(-0.5f, 0.5f));
            }
        }
    }
}
