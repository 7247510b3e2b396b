/*
 * Builds the skins from a key and a background colour. Define turns such a pair into a template
 * whose sprites are found by path under the key. AddToCatalog registers one template for each
 * entry of TowerSkins, under the key that a tower's LevelSkin is compared with in IsIcy.
 */
namespace MossLantern.Client.Floor;

/// <summary>The skins that a tower can name, and the vault in which every tower ends.</summary>
public static class LevelSkins
{
    /// <summary>
    /// Held here and left out of TowerSkins, so AddToCatalog does not register it and callers reach
    /// it through this field.
    /// </summary>
    public static readonly Template<LevelSkin> BossSkin = Define("boss", 0x1C1824);

    private const string Ice = "ice";

    /// <summary>Each skin with the colour of its wall tops.</summary>
    private static readonly (string Key, uint Background)[] TowerSkins =
    [
        ("office", 0x123545), ("hotel", 0x0F312E), ("museum", 0x2A2233), (Ice, 0x16294E), ("casino", 0x27153E), ("lab", 0x161F30),
    ];

    public static bool IsIcy(TowerInfo tower) => tower.LevelSkin == Ice;

    public static void AddToCatalog()
    {
        foreach (var (key, background) in TowerSkins)
        {
            AssetCatalog.AddTemplate(key, Define(key, background));
        }
    }

    /// <summary>
    /// The lambda makes a new LevelSkin on each call, because a skin keeps the tiles of the floor
    /// it was initialised with. For "ice", Part("floor") looks up "skins/ice/floor".
    /// </summary>
    private static Template<LevelSkin> Define(string key, uint background)
    {
        return new(() => new LevelSkin(Color.Hex(background))
        {
            FloorSprite = Part("floor"),
            BaseTilesetTexture = Part("walls"),
            IslandsTilesetTexture = Part("islands"),
            Widgets =
            [
                new(Part("decor_1"), 0.06f) { GenerateOnBaseTilemap = true },
                new(Part("decor_2"), 0.08f) { GenerateOnBaseTilemap = true },
                new(Part("decor_3"), 0.07f) { GenerateOnBaseTilemap = true },
                new(Part("decor_4"), 0.25f) { GenerateOnIslands = true },
                new(Part("decor_5"), 0.35f) { GenerateOnIslands = true },
                new(Part("decor_6"), 0.35f) { GenerateOnIslands = true },
            ],
        });

        Sprite Part(string name) => Art.Get($"skins/{key}/{name}");
    }
}
