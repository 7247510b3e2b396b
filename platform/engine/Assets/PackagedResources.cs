namespace MossLantern.Engine;

public sealed record TextResource(string Name, string Text);

/// <summary>The files shipped in Content/Resources, named by their path there without the extension.</summary>
public static class PackagedResources
{
    private static string Folder => Path.Combine(GameHost.Current.Options.ContentFolder, "Resources");

    public static string? ReadText(string name) =>
        Files().Where(file => file.Name == name).Select(file => File.ReadAllText(file.Path)).FirstOrDefault();

    /// <summary>Every text under a path such as "Levels/", each named after its file alone.</summary>
    public static IReadOnlyList<TextResource> ReadAll(string path) =>
    [
        .. Files()
            .Where(file => file.Name.StartsWith(path.TrimEnd('/') + "/", StringComparison.Ordinal))
            .Select(file => new TextResource(Path.GetFileName(file.Name), File.ReadAllText(file.Path))),
    ];

    /// <summary>A packaged sprite by the name of its file alone, whichever folder it is in.</summary>
    public static Sprite? FindSprite(string name) =>
        GameHost.Current.Art.Sprites.Values.FirstOrDefault(sprite => Path.GetFileName(sprite.Address) == name);

    private static IEnumerable<(string Name, string Path)> Files() =>
        (Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*", SearchOption.AllDirectories) : [])
        .Order(StringComparer.Ordinal)
        .Select(path => (Path.ChangeExtension(Path.GetRelativePath(Folder, path), null).Replace('\\', '/'), path));
}
