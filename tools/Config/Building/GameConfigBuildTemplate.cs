namespace MossLantern.Tools.Config;

/// <summary>Builds each entry of a configuration from its sheet, unless the game gives the entry another builder.</summary>
public abstract class GameConfigBuildTemplate<TConfig, TParameters>
    where TConfig : SharedGameConfigBase
    where TParameters : GameConfigBuildParameters
{
    private readonly ConfigParser _parser = new();
    private readonly Type _segmentSourceType;

    protected GameConfigBuildTemplate(TParameters parameters, ConfigParserProvider parsers, Type segmentSourceType)
    {
        BuildParameters = parameters;
        parsers.RegisterParsers(_parser);
        _segmentSourceType = segmentSourceType;
    }

    public TParameters BuildParameters { get; }

    public virtual SpreadsheetParseOptions SpreadsheetParseOptions => new();

    /// <returns>Null for an entry that this build leaves out.</returns>
    public virtual IEntryBuilder? GetEntryBuilder(Type configType, string entryName) =>
        new SheetEntryBuilder(SpreadsheetParseOptions, _parser, entryName == "PlayerSegments" ? _segmentSourceType : null);

    /// <summary>Replaces the entries that have a builder; an incremental build is handed the previous configuration.</summary>
    /// <exception cref="ContentException">A source cannot be read, or refers to a row that does not exist.</exception>
    public async Task BuildAsync(TConfig config, ConfigBuildContext context)
    {
        foreach (var entry in config.Entries)
        {
            try
            {
                await (GetEntryBuilder(typeof(TConfig), entry.Name)?.BuildAsync(entry, context) ?? Task.CompletedTask);
            }
            catch (ContentException exception)
            {
                context.Report(exception);
            }
        }

        context.ThrowIfBroken();
        context.CheckReferences(config);
        context.ThrowIfBroken();
    }
}
