/*
 * Turns a clip block into one score for each variant. Strokes expands every line into notes with
 * their possible instruments, and Read then picks an instrument and shifts time and pitch afresh
 * for each variant. The scores are built only as the caller enumerates them, but all settings are
 * read before that.
 */
namespace MossLantern.Tools.Sound;

/// <summary>Reads a sound effect: each line is <c>time instrument notes length</c>, in seconds.</summary>
internal static class ClipRecipe
{
    public static IEnumerable<(string Name, Score Score)> Read(RecipeLine heading, List<RecipeLine> body, RecipeBook book)
    {
        var name = heading.Words[1];
        var variants = (int)heading.Setting("variants", 1);
        var (loudness, room) = (heading.Setting("loudness", -16), heading.Setting("room"));
        var (scatter, detune) = (heading.Setting("scatter"), heading.Setting("detune"));
        // The list is needed because reading a setting removes it from its line: a second pass
        // over Strokes, for variant 2, would get only the fallbacks.
        var strokes = body.SelectMany(line => Strokes(line, book)).ToList();

        return Enumerable.Range(1, variants).Select(variant =>
        {
            // The variant number is the seed, so a rebuild gives the same sounds. Adding or
            // reordering draws below changes them.
            var random = new Random(variant);
            var notes = strokes.Select(stroke => stroke.Note with
            {
                Instrument = stroke.Choices[random.Next(stroke.Choices.Length)],
                Start = Math.Max(0, stroke.Note.Start + (scatter * ((2 * random.NextDouble()) - 1))),
                Pitch = stroke.Note.Pitch + (detune * ((2 * random.NextDouble()) - 1)),
                Room = room,
            });
            return (variants > 1 ? $"{name}_{variant}" : name, new Score([.. notes], loudness));
        });
    }

    private static IEnumerable<(Instrument[] Choices, Note Note)> Strokes(RecipeLine line, RecipeBook book)
    {
        var (start, length) = (line.Number(0, "the time"), line.Number(3, "the length"));
        Instrument[] choices = [.. line.Word(1, "the instrument").Split('/').Select(name => book.Instrument(line, name))];
        var (step, gain, fade) = (line.Setting("step"), line.Setting("gain", 1), line.Setting("fade", 1));
        // With time 2, step 0.1 and fade 0.5, "C4,E4,G4" starts at 2, 2.1 and 2.2 with gains 1,
        // 0.5 and 0.25.
        return line.Words[2].Split(',').Select((note, index) =>
            (choices, new Note(choices[0], start + (index * step), length, line.Pitch(note), gain * Math.Pow(fade, index))));
    }
}
