namespace MossLantern.Engine;

/// <summary>
/// Kerned text with coloured runs and icons. It wraps at the width it is given, shrinks to fit the box it is given, and
/// takes its own size along a side that is not given.
/// </summary>
public sealed class Label(string text, TextStyle style) : Visual, INaturalSize
{
    private List<TextToken>? _tokens;
    private TextLayout? _layout;
    private TextDrawing? _drawing;
    private Vector2 _box;

    public string Text
    {
        get;
        set
        {
            if (Set(ref field, value))
            {
                (_tokens, _layout) = (null, null);
            }
        }
    } = text;

    public TextStyle Style
    {
        get;
        set
        {
            if (Set(ref field, value))
            {
                _layout = null;
            }
        }
    } = style;

    public Color Color
    {
        get => Style.Color;
        set => Style = value == Style.Color ? Style : Style with { Color = value };
    }

    /// <summary>How much of the text has typed itself in; null for all. The rest keeps its room.</summary>
    public int? VisibleCharacters
    {
        get;
        set
        {
            if (Set(ref field, value))
            {
                DropDrawing();
            }
        }
    }

    /// <summary>The length of the text without markup, an icon counting as one.</summary>
    public int CharacterCount => Tokens.Sum(token => token.Kind == TokenKind.Icon ? 1 : token.Text.Length);

    /// <summary>The text without markup and icons.</summary>
    public string PlainText => string.Concat(Tokens.Where(token => token.Kind != TokenKind.Icon).Select(token => token.Text));

    float INaturalSize.NaturalWidth => Layout.Width;
    float INaturalSize.NaturalHeight => Layout.Height;

    internal override bool IsBlank => Text.Length == 0;

    private List<TextToken> Tokens => _tokens ??= Markup.Parse(Text);

    // A picture painted in bands paints its labels on several threads at once, and they must share one drawing.
    private TextDrawing Drawing
    {
        get
        {
            if (_drawing is null)
            {
                Interlocked.CompareExchange(ref _drawing, new TextDrawing(Layout, VisibleCharacters ?? int.MaxValue), null);
            }

            return _drawing!;
        }
    }

    private TextLayout Layout
    {
        get
        {
            var box = new Vector2(
                Object.HasGivenWidth ? Object.Width : float.PositiveInfinity,
                Object.HasGivenHeight ? Object.Height : float.PositiveInfinity);
            if (_layout is null || box != _box)
            {
                DropDrawing();
                (_layout, _box) = (TextLayout.Fit(Tokens, Style, box), box);
            }

            return _layout;
        }
    }

    internal override Rect Reach(Vector2 size)
    {
        var area = AreaIn(size);
        return Rect.Around(new Vector2(area.MidX - size.X / 2, size.Y / 2 - area.MidY), new Vector2(area.Width, area.Height));
    }

    internal override void Draw(Painter painter, in DrawItem item) => painter.Draw(Drawing, AreaIn(item.Size), item);

    protected override void OnDestroy() => DropDrawing();

    private SKRect AreaIn(Vector2 box)
    {
        var layout = Layout;
        var margin = TextDrawing.MarginOf(layout);
        var (left, top) = ((box.X - layout.Width) * (int)Style.Align / 2, (box.Y - layout.Height) * (int)Style.VerticalAlign / 2);
        return SKRect.Inflate(SKRect.Create(left, top, layout.Width, layout.Height), margin, margin);
    }

    private void DropDrawing()
    {
        _drawing?.DropRasters();
        _drawing = null;
    }
}
