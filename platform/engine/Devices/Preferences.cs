using System.Globalization;

namespace MossLantern.Engine;

/// <summary>The player's settings: whole numbers by key, saved as soon as they are set.</summary>
public static class Preferences
{
    public static int GetInt(string key, int fallback = 0) =>
        GameHost.Current.Preferences.Values.GetValueOrDefault(key, fallback);

    /// <summary>Sets a value at once, and saves it.</summary>
    /// <returns>Why it could not be saved, when it could not: then it holds only until the game closes.</returns>
    public static Exception? SetInt(string key, int value) => GameHost.Current.Preferences.Set(key, value);

    public static string FilePath => GameHost.Current.Preferences.FilePath;
}

/// <summary>
/// Lines of "key=value". A line that is not one is skipped, and a folder that cannot be written costs only the saving.
/// </summary>
internal sealed class PreferenceFile(string path)
{
    public Dictionary<string, int> Values => field ??= Load();

    public string FilePath => path;

    public Exception? Set(string key, int value)
    {
        Values[key] = value;
        return Attempt("saved", () =>
        {
            // Written aside and then moved, so that a crash leaves the old file or the new one, never half of either.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllLines(path + ".new", Values.Select(entry => FormattableString.Invariant($"{entry.Key}={entry.Value}")));
            File.Move(path + ".new", path, overwrite: true);
        });
    }

    private static Exception? Attempt(string verb, Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be {verb}. {error.Message}");
            return error;
        }
    }

    private Dictionary<string, int> Load()
    {
        Dictionary<string, int> values = [];
        Attempt("read", () =>
        {
            foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
            {
                var split = line.LastIndexOf('=');
                if (split > 0 && int.TryParse(line.AsSpan(split + 1), CultureInfo.InvariantCulture, out var value))
                {
                    values[line[..split]] = value;
                }
            }
        });
        return values;
    }
}
