using System.Globalization;

namespace MossLantern.Engine;

/// <summary>A text broken into lines at one size.</summary>
internal sealed class TextLayout
{
    /// <summary>The room an icon takes, as a multiple of the text's size.</summary>
    public const float IconSize = 1.1f;

    private const float Slack = 0.01f;
    private const float ShrinkStep = 0.95f;

    private readonly List<Piece> _pieces = [];
    private readonly List<float> _lineWidths = [0];

    private TextLayout(List<TextToken> tokens, TextStyle style, float size, float width)
    {
        (Font, Style, Size) = (Font.Named(style.Font), style, size);
        var x = 0f;
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            var startsWord = token.Kind is TokenKind.Word or TokenKind.Icon && (i == 0 || MayBreak(tokens[i - 1], token));
            var overflows = startsWord && x > 0 && x + WordWidth(tokens, i) > width + Slack;
            if (token.Kind == TokenKind.LineBreak || (style.Wraps && overflows))
            {
                x = 0;
                _lineWidths.Add(0);
            }

            var word = token.Kind == TokenKind.Word ? Font.Shape(token.Text) : null;
            var icon = token.Kind == TokenKind.Icon ? Art.TextIcon(int.Parse(token.Text, CultureInfo.InvariantCulture)) : null;
            _pieces.Add(new Piece(word, icon, token.Color, x, _lineWidths.Count - 1, word is null ? 1 : token.Text.Length));
            x += Advance(token);
            if (token.Kind is TokenKind.Word or TokenKind.Icon)
            {
                _lineWidths[^1] = x;
            }
        }

        Width = _lineWidths.Max();
    }

    public Font Font { get; }
    public TextStyle Style { get; }
    public float Size { get; }
    public float Width { get; }
    public float Height => _lineWidths.Count * LineHeight;
    public float LineHeight => Size * Style.LineSpacing;
    public float LetterSpacing => Style.LetterSpacing * Size / Style.Size;
    public IReadOnlyList<Piece> Pieces => _pieces;

    /// <summary>
    /// Lays a text out at the largest size, up to its style's, at which it fits a box whose sides may be infinite.
    /// </summary>
    public static TextLayout Fit(List<TextToken> tokens, TextStyle style, Vector2 box)
    {
        var least = Math.Max(1, style.MinSize ?? style.Size * 0.6f);
        var layout = new TextLayout(tokens, style, style.Size, box.X);
        while (layout.Size > least && !layout.Fits(box))
        {
            layout = new TextLayout(tokens, style, Math.Max(least, layout.Size * ShrinkStep), box.X);
        }

        return layout;
    }

    /// <summary>
    /// Where a piece starts on its baseline. Capitals are centred on the line, whatever the font's own metrics say.
    /// </summary>
    public SKPoint OriginOf(Piece piece) => new(
        piece.X + (Width - _lineWidths[piece.Line]) * (int)Style.Align / 2,
        (piece.Line + 0.5f) * LineHeight + Font.CapHeight * Size / 2);

    private static bool MayBreak(TextToken before, TextToken after) =>
        before.Kind == TokenKind.Space || (before.Kind == after.Kind && before.Color == after.Color && before.Text.Length > 1);

    // The air above the first line and below the last need not fit.
    private bool Fits(Vector2 box) => Width <= box.X + Slack && Height - LineHeight + Size <= box.Y + Slack;

    private float WordWidth(List<TextToken> tokens, int start)
    {
        var width = Advance(tokens[start]);
        for (var i = start + 1; i < tokens.Count && tokens[i].Kind is TokenKind.Word or TokenKind.Icon; i++)
        {
            if (MayBreak(tokens[i - 1], tokens[i]))
            {
                break;
            }

            width += Advance(tokens[i]);
        }

        return width;
    }

    private float Advance(TextToken token) => token.Kind switch
    {
        TokenKind.LineBreak => 0,
        TokenKind.Icon => Size * IconSize,
        _ => Font.Shape(token.Text).Width * Size + token.Text.Length * LetterSpacing,
    };

    public readonly record struct Piece(ShapedWord? Word, Sprite? Icon, Color? Color, float X, int Line, int Characters);
}
