/*
 * Turns the JSON text of one map into a TiledInfo and records where its tiles stand in the text.
 * Read deserializes the map, then LocateTiles goes through the same text again, because the
 * deserialized object keeps no positions. LevelMap later uses TileName to point at a square, so
 * both sides must build the name the same way.
 */
using System.Text;
using System.Text.Json;

namespace MossLantern.Tools.Config;

/// <summary>One map as the editor saved it.</summary>
public sealed record LevelFile(string Path, string Json)
{
    /// <summary>
    /// Counts the containers around a layer's members: the map object, the layers array and the
    /// layer object.
    /// </summary>
    private const int LayerMemberDepth = 3;

    private static readonly JsonSerializerOptions Format = new() { IncludeFields = true, RespectNullableAnnotations = true };

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The name under which the position of one tile of a level is recorded.</summary>
    public static string TileName(int layer, int index) => $"layers[{layer}].data[{index}]";

    /// <returns>Null when the file was at fault.</returns>
    public TiledInfo? Read(ConfigBuildContext context)
    {
        try
        {
            var level = JsonSerializer.Deserialize<TiledInfo>(Json, Format) ?? throw new JsonException("The file holds no map");
            level.Id = TiledInfoId.FromString(Name);
            context.Locate(level, member: null, new SourcePosition(Path));
            LocateTiles(level, context);
            return level;
        }
        catch (JsonException exception)
        {
            var at = new SourcePosition(Path, (int)(exception.LineNumber ?? 0) + 1, (int)(exception.BytePositionInLine ?? 0) + 1);
            context.Report(at, exception.Message);
            return null;
        }
    }

    private void LocateTiles(TiledInfo level, ConfigBuildContext context)
    {
        ReadOnlySpan<byte> bytes = Encoding.UTF8.GetBytes(Json);
        var reader = new Utf8JsonReader(bytes);
        var layer = 0;
        while (reader.Read())
        {
            if (reader is not { TokenType: JsonTokenType.PropertyName, CurrentDepth: LayerMemberDepth }
                || !reader.ValueTextEquals("data"))
            {
                continue;
            }

            reader.Read();
            for (var index = 0; reader.Read() && reader.TokenType == JsonTokenType.Number; index++)
            {
                var before = bytes[..(int)reader.TokenStartIndex];
                // With the last line break at byte 10 and the tile at byte 15, the column is 15 -
                // 10 = 5. On the first line LastIndexOf gives -1, which still makes the column
                // start at 1.
                var at = new SourcePosition(Path, before.Count((byte)'\n') + 1, before.Length - before.LastIndexOf((byte)'\n'));
                context.Locate(level, TileName(layer, index), at);
            }

            layer++;
        }
    }
}
