/*
 * Splits a recipe line into words, read by position, and settings, read by key. Setting takes a
 * value off the line, so RejectUnreadSettings must come after all readers. Faults are thrown with
 * the file and row of the line.
 */
using System.Globalization;

namespace MossLantern.Tools.Sound;

/// <summary>One line of a recipe file: plain words, then <c>key=value</c> settings.</summary>
public sealed class RecipeLine
{
    private readonly SourcePosition _position;
    private readonly Dictionary<string, string> _unreadSettings = [];

    public RecipeLine(string file, int row, string text)
    {
        _position = new SourcePosition(file, row, 1);
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only a word with exactly one equals sign is a setting.
            if (word.Split('=') is [var key, var value])
            {
                // When a key is repeated, the last value counts.
                _unreadSettings[key] = value;
            }
            else
            {
                Words.Add(word);
            }
        }
    }

    public List<string> Words { get; } = [];

    public string Word(int index, string meaning) => index < Words.Count ? Words[index] : throw Error($"{meaning} is missing");

    public double Number(int index, string meaning) => ParseNumber(Word(index, meaning));

    /// <summary>
    /// A second read of the same key returns the fallback, so callers must keep the value.
    /// </summary>
    public double Setting(string key, double fallback = 0) =>
        _unreadSettings.Remove(key, out var value) ? ParseNumber(value) : fallback;

    /// <summary>Catches a misspelt setting, which would otherwise change a sound without a word.</summary>
    public void RejectUnreadSettings()
    {
        if (_unreadSettings.Count > 0)
        {
            throw Error($"unknown setting '{_unreadSettings.Keys.First()}'");
        }
    }

    /// <summary>Semitones above middle C of a note such as <c>F#3</c> or <c>Bb5</c>.</summary>
    public int Pitch(string note)
    {
        // The index in the string is the semitone: C is 0, E is 4, B is 11. The spaces stand for
        // the black keys, which is why a space is refused as a note.
        var step = note.Length is 2 or 3 && note[0] != ' ' ? "C D EF G A B".IndexOf(note[0]) : -1;
        if (step < 0 || !char.IsAsciiDigit(note[^1]) || (note.Length == 3 && note[1] is not ('#' or 'b')))
        {
            throw Error($"'{note}' is not a note");
        }

        var accidental = note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // F#3 gives 5 + 1 - 12 = -6, and Bb5 gives 11 - 1 + 12 = 22.
        return step + accidental + (12 * (note[^1] - '4'));
    }

    public ContentException Error(string message) => new(_position, message);

    /// <summary>
    /// The invariant culture makes "0.5" mean the same on every machine.
    /// </summary>
    private double ParseNumber(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : throw Error($"'{text}' is not a number");
}
