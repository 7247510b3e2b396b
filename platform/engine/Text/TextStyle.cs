namespace MossLantern.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a label looks. The font is the name of a file in Content/Fonts, without its extension.</summary>
public sealed record TextStyle(string Font, float Size, Color Color)
{
    public TextAlign Align { get; init; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;
    public bool Wraps { get; init; } = true;

    /// <summary>How far a text too large for its box may shrink; 60% of its size unless set.</summary>
    public float? MinSize { get; init; }

    /// <summary>The height of a line, as a multiple of the size.</summary>
    public float LineSpacing { get; init; } = 1.15f;

    /// <summary>Layout units added between letters.</summary>
    public float LetterSpacing { get; init; }

    public Color OutlineColor { get; init; }
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; }

    /// <summary>How far below the text a hard copy of it is drawn in <see cref="ShadowColor"/>.</summary>
    public float ShadowDrop { get; init; }
}
