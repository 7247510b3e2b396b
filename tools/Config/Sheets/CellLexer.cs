/*
 * Consumes a cell's text piece by piece: each parse method takes characters from the front of
 * _rest, and Take then drops the blanks before the next piece.
 */
using System.Globalization;

namespace MossLantern.Tools.Config;

/// <summary>Reads one cell from left to right, skipping blanks. Bad text is a <see cref="FormatException"/>.</summary>
public sealed class CellLexer(string text)
{
    private string _rest = text.Trim();

    public bool IsAtEnd => _rest == "";

    public int ParseIntegerLiteral()
    {
        var sign = _rest is ['+' or '-', ..] ? 1 : 0;
        var length = sign + _rest.Skip(sign).TakeWhile(char.IsAsciiDigit).Count();
        // Without digits the length covers at most a sign, so parsing fails, as it does for a
        // number beyond the range of int.
        if (!int.TryParse(_rest.AsSpan(0, length), CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"Expected a whole number {(IsAtEnd ? $"after '{text}'" : $"at '{_rest}'")}");
        }

        Take(length);
        return value;
    }

    public string ParseWord() => Take(_rest.TakeWhile(c => !char.IsWhiteSpace(c)).Count());

    public string ParseRest() => Take(_rest.Length);

    private string Take(int length)
    {
        var taken = _rest[..length];
        _rest = _rest[length..].TrimStart();
        return taken;
    }
}
