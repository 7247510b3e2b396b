using System.Text.Json;

namespace MossLantern.Client.Meta;

internal static class DebugLevel
{
    /// <summary>Reads a level file of the map editor. Its id is the file's name, which the file itself does not hold.</summary>
    public static TiledInfo Parse(this TextResource file)
    {
        var level = JsonSerializer.Deserialize<TiledInfo>(file.Text, new JsonSerializerOptions { IncludeFields = true })
            ?? throw new JsonException($"The level {file.Name} is empty.");
        level.Id = TiledInfoId.FromString(file.Name);
        return level;
    }
}
