namespace MossLantern.Client.Floor;

/// <summary>The skins that a tower can name, each with the colour of its wall tops.</summary>
public static class LevelSkins
{
    public const string Icy = "ice";

    private static readonly (string Key, uint WallTop)[] TowerSkins =
        [("office", 0x123545), ("hotel", 0x0F312E), ("museum", 0x2A2233), (Icy, 0x16294E), ("casino", 0x27153E), ("lab", 0x161F30)];

    /// <summary>The skin of every tower's final floor.</summary>
    public static Template<LevelSkin> BossSkin { get; } = TemplateOf("boss", 0x1C1824);

    public static void AddToCatalog()
    {
        foreach (var (key, wallTop) in TowerSkins)
        {
            AssetCatalog.AddTemplate(key, TemplateOf(key, wallTop));
        }
    }

    private static Template<LevelSkin> TemplateOf(string key, uint wallTop) => new(() => new LevelSkin(key, Color.Hex(wallTop)));
}
