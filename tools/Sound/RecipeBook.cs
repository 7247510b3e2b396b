/*
 * Loads all recipes in its constructor: Blocks groups the lines, and Add turns each block into an
 * instrument or into scores. Clips and tracks share one set of names in Scores, while instruments
 * have their own. The first fault throws and ends the loading.
 */
namespace MossLantern.Tools.Sound;

/// <summary>The instruments, clips and tracks of a set of recipe files. A block is a heading and its indented lines.</summary>
public sealed class RecipeBook
{
    private readonly Dictionary<string, Instrument> _instruments = [];

    public RecipeBook(IEnumerable<(string File, string Text)> files)
    {
        // Instruments come first, so that any file can use those of any other.
        var blocks = files.SelectMany(file => Blocks(file.File, file.Text));
        // False sorts before true, and the sort is stable, so blocks otherwise keep their order.
        // Word also guarantees the first word that Add reads by index.
        foreach (var (heading, body) in blocks.OrderBy(block => block.Heading.Word(0, "the kind") != "instrument"))
        {
            Add(heading, body);
            // Reading a setting removes it, so what is left after Add is unknown. Checked any
            // earlier, valid settings would be rejected too.
            body.Prepend(heading).ToList().ForEach(line => line.RejectUnreadSettings());
        }
    }

    public Dictionary<string, Score> Scores { get; } = [];

    public Instrument Instrument(RecipeLine line, string name) =>
        _instruments.GetValueOrDefault(name) ?? throw line.Error($"unknown instrument '{name}'");

    private void Add(RecipeLine heading, List<RecipeLine> body)
    {
        var name = heading.Word(1, "the name");
        // Each case yields false when a name is taken. A clip "hit" with two variants claims
        // "hit_1" and "hit_2", not "hit".
        var isNew = heading.Words[0] switch
        {
            "instrument" => _instruments.TryAdd(name, new Instrument([.. body.Select(line => new Layer(line))])),
            "clip" => ClipRecipe.Read(heading, body, this).All(variant => Scores.TryAdd(variant.Name, variant.Score)),
            "track" => Scores.TryAdd(name, TrackRecipe.Read(heading, body, this)),
            var kind => throw heading.Error($"'{kind}' is not instrument, clip or track"),
        };
        if (!isNew)
        {
            throw heading.Error($"'{name}' is defined twice");
        }
    }

    private static List<(RecipeLine Heading, List<RecipeLine> Body)> Blocks(string file, string text)
    {
        List<(RecipeLine Heading, List<RecipeLine> Body)> blocks = [];
        foreach (var (index, row) in text.ReplaceLineEndings("\n").Split('\n').Index())
        {
            if (string.IsNullOrWhiteSpace(row) || row.TrimStart().StartsWith('#'))
            {
                continue;
            }

            // Skipped lines still count, so errors point at the right row.
            var line = new RecipeLine(file, index + 1, row);
            // Only a leading space marks a body line. An indented line before any heading becomes
            // a heading itself.
            if (row[0] == ' ' && blocks.Count > 0)
            {
                blocks[^1].Body.Add(line);
            }
            else
            {
                blocks.Add((line, []));
            }
        }

        return blocks;
    }
}
