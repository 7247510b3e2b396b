/*
 * Runs the whole configuration step in order: build the tables, read the translations, check both,
 * then write the results. One context is passed through the reading and the checks and collects
 * their reports. The translations are read with the build's own parse options, so note columns are
 * treated alike in both.
 */
using MossLantern.Serialization;
using MossLantern.Session.Config;

namespace MossLantern.Tools.Config;

/// <summary>The step that turns the sheets and the maps into the configuration archive and the translations.</summary>
public static class ConfigBuild
{
    public static void Run(string projectDirectory, string outputDirectory)
    {
        var context = new ConfigBuildContext(projectDirectory);
        var build = new MossLanternGameConfigBuild(new MossLanternGameConfigBuildParameters());
        var config = new SharedGameConfig();
        build.BuildAsync(config, context).GetAwaiter().GetResult();
        var language = TranslationSheet.Read(new GlobalOptions().Options.DefaultLanguage, build.SpreadsheetParseOptions, context);

        new TableChecks(config, language, context).Run();
        new PictureChecks(config, context).Run();
        foreach (var level in config.Levels.Values)
        {
            new LevelChecks(new LevelMap(level, context), config).Run();
        }

        // Stands after the last check and before the first write, so that the checks can report
        // together and broken content does not reach the output folder.
        context.ThrowIfBroken();

        var serializer = TypeSerializer.Instance;
        var metaData = new GameConfigMetaData { BuildParams = build.BuildParameters };
        var folder = new ContentFolder(outputDirectory);
        folder.WriteArchive(GameConfigArchive.Write(serializer, config, metaData));
        folder.WriteLocalization(language.LanguageId, language.ToBytes(serializer));
    }
}
