/*
 * Loads typefaces from the content folder and shapes words into glyphs whose measures are
 * fractions of the text size. Named gives out one shared Font for each folder and name; layouts
 * then call Shape for widths and offsets, and AtSize when they are painted. Because shaped words
 * carry no size, a text that shrinks to fit reuses them at each size it tries.
 */
using System.Collections.Concurrent;
using SkiaSharp.HarfBuzz;

namespace MossLantern.Engine;

/// <summary>The glyphs of a word with their kerned offsets, at a size of 1.</summary>
internal sealed record ShapedWord(ushort[] Glyphs, float[] Offsets, float Width);

/// <summary>
/// A typeface and the words already shaped in it. Fonts never change, so they are shared for the life of the process.
/// </summary>
internal sealed class Font
{
    private const float ShapingSize = 512;
    private const int MostWords = 4096;

    private static readonly ConcurrentDictionary<(string Folder, string Name), Font> Loaded = new();

    private readonly Dictionary<string, ShapedWord> _words = [];
    private readonly SKShaper _shaper;
    private readonly SKFont _shapingFont;

    private Font(string path)
    {
        Typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"There is no font at {path}.", path);
        _shaper = new SKShaper(Typeface);
        _shapingFont = AtSize(ShapingSize);
        _shapingFont.MeasureText("H", out var capital);
        // Skia's y axis points down, so the top of a capital lies at a negative y from the
        // baseline: -358.4 at size 512 gives 0.7.
        CapHeight = -capital.Top / ShapingSize;
    }

    public SKTypeface Typeface { get; }
    public float CapHeight { get; }

    public static Font Named(string name) => Loaded.GetOrAdd(
        (GameHost.Current.Options.ContentFolder, name),
        static key => new Font(Path.Combine(key.Folder, "Fonts", key.Name + ".otf")));

    /// <summary>
    /// Without hinting and with linear metrics, advances grow in proportion to the size, which
    /// scaling from ShapingSize relies on.
    /// </summary>
    public SKFont AtSize(float size) =>
        new(Typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    public ShapedWord Shape(string word)
    {
        if (!_words.TryGetValue(word, out var shaped))
        {
            // A full cache is emptied whole before the next new word. Layouts keep the ShapedWord
            // objects they already hold.
            if (_words.Count == MostWords)
            {
                _words.Clear();
            }

            var result = _shaper.Shape(word, _shapingFont);
            _words[word] = shaped = new ShapedWord(
                Array.ConvertAll(result.Codepoints, glyph => (ushort)glyph),
                Array.ConvertAll(result.Points, point => point.X / ShapingSize),
                result.Width / ShapingSize);
        }

        return shaped;
    }
}
