/*
 * Turns a track block into the notes of a loop. Read pairs each part line with the bar rows under
 * it, and AddPart repeats those bars over the part's range. Each step goes to Strike, which
 * appends notes, or to Hold, which lengthens the latest ones, so the order of the note list
 * matters. All parts draw from one random sequence, so a change to one part can alter the force of
 * notes in later parts.
 */
namespace MossLantern.Tools.Sound;

/// <summary>Reads a music loop: parts, each followed by its bars, which repeat until the loop is full.</summary>
internal sealed class TrackRecipe(double barLength, double swing)
{
    private const double SoftGain = 0.45;

    private readonly List<Note> _notes = [];
    private readonly Random _touch = new(1);

    public static Score Read(RecipeLine heading, List<RecipeLine> body, RecipeBook book)
    {
        // A bar has four beats, so a tempo of 120 gives 2 seconds.
        var barLength = 4 * 60 / heading.Setting("tempo", 120);
        var barCount = (int)heading.Setting("bars", 16);
        var track = new TrackRecipe(barLength, heading.Setting("swing", 0.5));
        for (var index = 0; index < body.Count;)
        {
            var part = body[index];
            var rows = body.Skip(index + 1).TakeWhile(line => line.Words is ["|", ..]).ToList();
            track.AddPart(part, rows, barCount, book);
            index += 1 + rows.Count;
        }

        return new Score(track._notes, heading.Setting("loudness", -24), barLength * barCount);
    }

    private void AddPart(RecipeLine part, List<RecipeLine> rows, int barCount, RecipeBook book)
    {
        // A row may hold several bars: "| C4 . | G4 - |" gives two bars of two steps. Each keeps
        // its row so that a bad note is reported there.
        var bars = rows.SelectMany(row => string.Join(' ', row.Words)
            .Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(bar => (Row: row, Steps: bar.Split(' ')))).ToList();
        var (first, last) = ((int)part.Setting("from", 1), (int)part.Setting("to", barCount));
        // Both ends count from 1 and are included. Four bars from 5 to 16 fill 12 bars, three
        // times over. The test for no bars comes first because the remainder would divide by zero.
        if (bars.Count == 0 || last > barCount || (last - first + 1) % bars.Count != 0)
        {
            throw part.Error($"{bars.Count} bars do not fill bars {first} to {last} of {barCount}");
        }

        var instrument = book.Instrument(part, part.Word(0, "the instrument"));
        var voice = new Note(instrument, 0, 0, part.Setting("shift"), part.Setting("gain", 1))
        {
            Pan = part.Setting("pan"),
            Room = part.Setting("room"),
        };
        // Counts the notes at the end of the list that a "-" would lengthen. It carries over bar
        // lines but starts at 0 for each part, so a hold cannot reach into the part before.
        var sounding = 0;
        for (var bar = first; bar <= last; bar++)
        {
            var (row, steps) = bars[(bar - first) % bars.Count];
            foreach (var (index, step) in steps.Index())
            {
                // With a swing of 0.6, the second of eight steps starts at 0.15 of the bar instead
                // of 0.125, and the third still at 0.25. Ending each step where the next begins
                // makes the first longer and the second shorter.
                var start = (bar - 1 + Position(index, steps.Length)) * barLength;
                var end = (bar - 1 + Position(index + 1, steps.Length)) * barLength;
                var note = voice with { Start = start, Length = end - start };
                sounding = step == "-" ? Hold(sounding, end) : Strike(row, step, note);
            }
        }
    }

    /// <summary>A step's place in its bar, 0 to 1. Bars of eight steps swing: every second step comes late.</summary>
    private double Position(int index, int count) =>
        count == 8 && index % 2 == 1 ? ((index / 2) + swing) / 4 : (double)index / count;

    /// <summary>
    /// Stretches the whole last chord to the end of this step. After a rest the count is 0 and
    /// nothing changes.
    /// </summary>
    private int Hold(int sounding, double end)
    {
        for (var index = _notes.Count - sounding; index < _notes.Count; index++)
        {
            _notes[index] = _notes[index] with { Length = end - _notes[index].Start };
        }

        return sounding;
    }

    private int Strike(RecipeLine row, string step, Note voice)
    {
        // A rest adds no notes and so ends the chord. "C4+E4+G4" gives 0, 4 and 7, to which the
        // part's shift is added.
        int[] pitches = step switch
        {
            "." => [],
            "x" or "o" => [0],
            _ => [.. step.Split('+').Select(row.Pitch)],
        };

        // No player strikes twice with the same force, and a loop that does wears on the ear.
        var gain = voice.Gain * (step == "o" ? SoftGain : 1) * (0.85 + (0.15 * _touch.NextDouble()));
        // A chord shares one gain. Rests draw a random number too, so swapping a note for a rest
        // leaves later notes as they were.
        _notes.AddRange(pitches.Select(pitch => voice with { Pitch = voice.Pitch + pitch, Gain = gain }));
        return pitches.Length;
    }
}
