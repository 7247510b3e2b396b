/*
 * Chooses where each entry of the configuration comes from: GetEntryBuilder gives Levels a
 * LevelsEntryBuilder and leaves other entries to the base class. The constructor hands the base
 * the cell parsers and the source type for player segments.
 */
namespace MossLantern.Tools.Config;

/// <summary>The game's sources: a sheet for each entry, except the levels, which come from the map editor.</summary>
public sealed class MossLanternGameConfigBuild(MossLanternGameConfigBuildParameters parameters)
    : GameConfigBuildTemplate<SharedGameConfig, MossLanternGameConfigBuildParameters>(
        parameters, new ConfigParsers(), typeof(PlayerSegmentInfoSourceItem))
{
    public const string LevelsDataPath = "Assets/LevelEditor/Resources/Levels";

    public override SpreadsheetParseOptions SpreadsheetParseOptions { get; } = new(IgnoreColumnNamePrefix: "*");

    public override IEntryBuilder? GetEntryBuilder(Type configType, string entryName)
    {
        // A null list means that nothing is filtered; otherwise an entry outside it gets no
        // builder.
        if (BuildParameters.PartialBuildConfigEntries is { } wanted && !wanted.Contains(entryName))
        {
            return null;
        }

        return configType == typeof(SharedGameConfig) && entryName == "Levels"
            ? new LevelsEntryBuilder(LevelsDataPath)
            : base.GetEntryBuilder(configType, entryName);
    }
}
