using System.Globalization;

namespace MossLantern.Desktop;

/// <summary>
/// Where a start keeps its notes of the methods that it compiles, for the next start to compile ahead. They are named for the
/// build of the program that takes them: the runtime passes over notes on another build's code, and a build that is still
/// running when a newer one is put in place writes its notes as it closes, which would cost the newer one the head start of
/// its next start if the two shared a file.
/// </summary>
public static class CompileNotes
{
    private const string Extension = ".jit";

    /// <summary>
    /// Makes ready the data folder's notes of a name for the program in <paramref name="programFolder"/>: its own from an earlier
    /// start of this build, or else a copy of those that came beside the program, if any. Notes that other builds took there
    /// are let go.
    /// </summary>
    /// <param name="name">The name of the notes beside the program, such as "play.jit".</param>
    /// <returns>The name of the file in the data folder in which this build's notes are taken.</returns>
    public static string Prepare(string dataFolder, string programFolder, string name)
    {
        var stem = Path.GetFileNameWithoutExtension(name);
        var own = $"{stem}.{BuildOf(programFolder)}{Extension}";
        var ownPath = Path.Combine(dataFolder, own);
        try
        {
            foreach (var other in Directory.EnumerateFiles(dataFolder, $"{stem}*{Extension}"))
            {
                // The notes of other builds, and those from before notes were named for their build.
                var each = Path.GetFileName(other);
                if (each != own && (each == name || each.StartsWith(stem + '.', StringComparison.Ordinal)))
                {
                    File.Delete(other);
                }
            }

            var shipped = Path.Combine(programFolder, name);
            if (!File.Exists(ownPath) && File.Exists(shipped))
            {
                File.Copy(shipped, ownPath);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without them the game only compiles as it goes.
        }

        return own;
    }

    /// <summary>A name for the build of the program's own assemblies, from their names, sizes and times of writing.</summary>
    internal static string BuildOf(string programFolder)
    {
        // FNV-1a: a name, not a guard against anyone.
        var hash = 14695981039346656037UL;
        foreach (var assembly in Directory.GetFiles(programFolder, "MossLantern*.dll").Order(StringComparer.Ordinal))
        {
            var file = new FileInfo(assembly);
            var stamp = string.Create(CultureInfo.InvariantCulture, $"{file.Name}|{file.Length}|{file.LastWriteTimeUtc.Ticks};");
            foreach (var each in stamp)
            {
                hash = (hash ^ each) * 1099511628211UL;
            }
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
