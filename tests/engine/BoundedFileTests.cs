/*
 * Writes far more than the limit to a BoundedFile and then inspects what is left in its folder.
 */
namespace MossLantern.Engine.Tests;

public sealed class BoundedFileTests
{
    [Fact]
    public void A_full_file_is_moved_aside_and_only_one_predecessor_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("moss-lantern-");
        using (var file = new BoundedFile(Path.Combine(folder.FullName, "events.jsonl"), maxBytes: 100))
        {
            Enumerable.Range(0, 500).ToList().ForEach(number => file.AppendLine($"{number}"));
        }

        // The lines hold 1390 digits besides their line ends, so the file is moved aside many
        // times, yet at most two files' worth of 100 bytes remains.
        Assert.InRange(folder.GetFiles().Sum(file => file.Length), 100, 200);
        Assert.Equal("499", File.ReadLines(Path.Combine(folder.FullName, "events.jsonl")).Last());
        folder.Delete(recursive: true);
    }
}
