/*
 * Copies the repository's Assets folder into a temporary folder, where a test can write files or
 * change single cells and then run the real build. Each change goes through Prepare, which places
 * a path under Root and creates its folders. Build turns a failed build into a list of errors,
 * which can be compared with the position that SetCell returned. Dispose the project at the end,
 * as that removes the sources and the output together.
 */
using MossLantern.Tools;
using MossLantern.Tools.Config;

namespace MossLantern.Content.Tests;

/// <summary>A throwaway copy of the shipped assets, for a test to break and build.</summary>
internal sealed class ScratchProject : IDisposable
{
    public ScratchProject()
    {
        var assets = Path.Combine(FindRepository(), "Assets");
        foreach (var file in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Prepare(Path.Combine("Assets", Path.GetRelativePath(assets, file))));
        }
    }

    /// <summary>
    /// Property initialisers run before the constructor's body, which relies on this folder when it
    /// copies the assets.
    /// </summary>
    public string Root { get; } = Directory.CreateTempSubdirectory("moss-content-").FullName;

    public string Output => Path.Combine(Root, "output");

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public string Write(string relativePath, string text)
    {
        var file = Prepare(relativePath);
        File.WriteAllText(file, text);
        return file;
    }

    public string WriteLevel(string name, string json) => Write($"{MossLanternGameConfigBuild.LevelsDataPath}/{name}.json", json);

    /// <summary>Changes one cell of the first row that starts with the given text, and says where that cell is.</summary>
    public SourcePosition SetCell(string sheet, string rowStart, string column, string value)
    {
        // Cells are split at each comma, so this does not suit a sheet with quoted commas. An
        // unknown row or column gives index -1 and throws, rather than leaving the sheet
        // unchanged.
        var file = Prepare($"Assets/Config/{sheet}.csv");
        var lines = File.ReadAllLines(file);
        var row = Array.FindIndex(lines, line => line.StartsWith(rowStart, StringComparison.Ordinal));
        var index = Array.IndexOf(lines[0].Split(','), column);
        var cells = lines[row].Split(',');
        cells[index] = value;
        lines[row] = string.Join(',', cells);
        File.WriteAllLines(file, lines);
        // Positions count from 1: a change in lines[2], second column, is reported as row 3,
        // column 2.
        return new SourcePosition(file, row + 1, index + 1);
    }

    /// <summary>
    /// Returns an empty list when the build succeeds. Exceptions other than ContentException pass
    /// through and fail the test.
    /// </summary>
    public IReadOnlyList<ContentError> Build()
    {
        try
        {
            ConfigBuild.Run(Root, Output);
            return [];
        }
        catch (ContentException exception)
        {
            return exception.Errors;
        }
    }

    private static string FindRepository()
    {
        // Climbs from the test binaries until a folder holds the solution file; above the drive's
        // root Parent is null, which ends the search.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "MossLantern.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests must run from inside the repository");
        }

        return folder.FullName;
    }

    private string Prepare(string relativePath)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
