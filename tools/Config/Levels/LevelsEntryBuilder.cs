/*
 * Reads the map files together, parses them one after another and stores the result as the entry's
 * value. FetchAsync fixes the order, and BuildAsync keeps the first file of a name and reports
 * later ones. A file that Read rejects is left out, and the loop goes on.
 */
namespace MossLantern.Tools.Config;

/// <summary>Builds the library of levels from every JSON file under a folder. A level's id is its file's name.</summary>
public sealed class LevelsEntryBuilder(string relativePath) : IEntryBuilder
{
    public async Task BuildAsync(ConfigEntry entry, ConfigBuildContext context)
    {
        var levels = new OrderedDictionary<string, TiledInfo>();
        foreach (var file in await FetchAsync(context.PathOf(relativePath)))
        {
            if (levels.TryGetValue(file.Name, out var first))
            {
                var firstFile = context.PositionOf(first).File;
                context.Report(new SourcePosition(file.Path), $"The level name '{file.Name}' is already used by {firstFile}");
            }
            else if (file.Read(context) is { } level)
            {
                levels.Add(file.Name, level);
            }
        }

        entry.Value = new ConfigLibrary<TiledInfoId, TiledInfo>(levels.Values);
    }

    private static async Task<IEnumerable<LevelFile>> FetchAsync(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new ContentException(new SourcePosition(folder), $"Could not find levels data at {folder}");
        }

        // Sorting by path first matters because the later sort by name is stable: files of the
        // same name in different folders stay in path order, so the same one is kept on each run.
        var paths = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        var files = await Task.WhenAll(paths.Select(async path => new LevelFile(path, await File.ReadAllTextAsync(path))));
        return files.OrderBy(file => file.Name, StringComparer.InvariantCulture);
    }
}
