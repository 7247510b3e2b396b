using System.Globalization;

namespace MossLantern.Engine;

public sealed record ArtEntry(string Address, Vector2 Size, bool IsOpaque);

/// <summary>
/// The layout of compiled art: a serialized Skia picture for each address, and a tab-separated index of them all.
/// </summary>
public static class ArtIndex
{
    private const string FileName = "index.tsv";

    public static string PicturePath(string folder, string address) => Path.Combine(folder, address + ".skp");

    public static void Write(string folder, IEnumerable<ArtEntry> entries) => File.WriteAllLines(
        Path.Combine(folder, FileName),
        entries.Select(entry =>
            FormattableString.Invariant($"{entry.Address}\t{entry.Size.X}\t{entry.Size.Y}\t{entry.IsOpaque}")));

    /// <summary>The entries of a folder; none if it has no index.</summary>
    public static IEnumerable<ArtEntry> Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        foreach (var fields in (File.Exists(path) ? File.ReadAllLines(path) : []).Select(line => line.Split('\t')))
        {
            var width = float.Parse(fields[1], CultureInfo.InvariantCulture);
            var height = float.Parse(fields[2], CultureInfo.InvariantCulture);
            yield return new ArtEntry(fields[0], new Vector2(width, height), bool.Parse(fields[3]));
        }
    }
}
