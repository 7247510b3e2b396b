namespace MossLantern.Engine;

public enum AssetKind
{
    Sprite,
    Template,
}

public readonly record struct AssetLocation(string Key, AssetKind Kind);

/// <summary>Sprites and templates by label. Everything carries the label "default", and also that of its top folder.</summary>
public static class AssetCatalog
{
    public const string DefaultLabel = "default";

    private static ArtLibrary Library => GameHost.Current.Art;

    public static void AddTemplate(string address, Template template) => Library.Templates[address] = template;

    /// <summary>
    /// Makes a label's assets available. They all ship with the game, so that is done as soon as the index is read.
    /// </summary>
    public static Task<IReadOnlyList<AssetLocation>> Fetch(string label) => Task.FromResult(Locate(label));

    public static IReadOnlyList<AssetLocation> Locate(string label) =>
    [
        .. Library.Sprites.Keys.Select(key => new AssetLocation(key, AssetKind.Sprite))
            .Concat(Library.Templates.Keys.Select(key => new AssetLocation(key, AssetKind.Template)))
            .Where(location => label == DefaultLabel || location.Key.StartsWith(label + "/", StringComparison.Ordinal)),
    ];

    public static Sprite LoadSprite(string key) => Art.Get(key);

    public static Template LoadTemplate(string key) => Library.Templates[key];
}
