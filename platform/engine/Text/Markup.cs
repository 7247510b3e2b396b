using System.Globalization;
using System.Text.RegularExpressions;

namespace MossLantern.Engine;

internal enum TokenKind
{
    Word,
    Space,
    LineBreak,
    Icon,
}

/// <summary>A piece of a text. For an icon, <paramref name="Text"/> is its number.</summary>
internal readonly record struct TextToken(TokenKind Kind, string Text, Color? Color);

/// <summary>
/// Reads <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;/color&gt;</c> and <c>&lt;sprite=N&gt;</c>. Anything else is shown as
/// written.
/// </summary>
internal static partial class Markup
{
    public static List<TextToken> Parse(string text)
    {
        List<TextToken> tokens = [];
        Stack<Color?> outerColors = [];
        Color? color = null;
        foreach (Match match in Pieces().Matches(text))
        {
            if (match.Groups["color"] is { Success: true } hex)
            {
                outerColors.Push(color);
                color = Color.Hex(uint.Parse(hex.ValueSpan, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            }
            else if (match.Groups["icon"] is { Success: true } icon)
            {
                tokens.Add(new TextToken(TokenKind.Icon, icon.Value, null));
            }
            else if (match.Value == "</color>")
            {
                outerColors.TryPop(out color);
            }
            else
            {
                tokens.Add(match.Value switch
                {
                    "\n" => new TextToken(TokenKind.LineBreak, "\n", null),
                    " " or "\t" => new TextToken(TokenKind.Space, " ", null),
                    var word => new TextToken(TokenKind.Word, word, color),
                });
            }
        }

        return tokens;
    }

    // Words are cut at 32 characters, which lets an endless one, such as an encoded report, wrap.
    [GeneratedRegex(@"<color=#(?<color>[0-9A-Fa-f]{6})>|</color>|<sprite=(?<icon>[0-9]{1,4})>|[ \t\n]|<|[^ \t\r\n<]{1,32}")]
    private static partial Regex Pieces();
}
