/*
 * Runs one step of the content build, chosen by its name in any case. The exit code is 0 on
 * success, 1 when the step throws a ContentException and 2 for wrong arguments.
 */
using MossLantern.Tools;
using MossLantern.Tools.Art;
using MossLantern.Tools.Config;
using MossLantern.Tools.Sound;

// Each step is given the project directory, which holds Assets/, and the folder to fill.
var steps = new Dictionary<string, Action<string, string>>(StringComparer.OrdinalIgnoreCase)
{
    ["Art"] = ArtBuild.Run,
    ["Audio"] = SoundBuild.Run,
    ["Config"] = ConfigBuild.Run,
};

if (args is not [var name, var projectDirectory, var outputDirectory] || !steps.TryGetValue(name, out var step))
{
    Console.Error.WriteLine($"Usage: tools <{string.Join('|', steps.Keys)}> <project directory> <output directory>");
    return 2;
}

try
{
    // CreateDirectory also accepts a folder that already exists, so a step can be run again.
    step(Path.GetFullPath(projectDirectory), Directory.CreateDirectory(outputDirectory).FullName);
    return 0;
}
catch (ContentException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
