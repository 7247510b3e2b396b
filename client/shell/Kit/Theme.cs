namespace MossLantern.Client.Shell;

/// <summary>
/// The colours of a raised piece of card: its lit top edge, its face, its shaded lip, and what is written on it.
/// </summary>
public sealed record Surface(Color Light, Color Face, Color Lip, Color Text);

/// <summary>A 1960s spy caper in cut paper, lit from the upper left by one warm lamp.</summary>
public static class Theme
{
    public const float SmallRadius = 18;
    public const float Radius = 26;
    public const float ButtonRadius = 36;
    public const float PanelRadius = 44;

    /// <summary>Makes a pill or a disc of anything that is at most twice this tall.</summary>
    public const float Round = 400;

    public static readonly Color Ink = Color.Hex(0x0A1626);
    public static readonly Color Night = Color.Hex(0x10263C);
    public static readonly Color Slate = Color.Hex(0x1A3F57);
    public static readonly Color Teal = Color.Hex(0x26707A);
    public static readonly Color TealShade = Color.Hex(0x143F4E);
    public static readonly Color TealLight = Color.Hex(0x4FA6A2);
    public static readonly Color Mist = Color.Hex(0xA9D6CE);
    public static readonly Color Cream = Color.Hex(0xF8EDD2);
    public static readonly Color Paper = Color.Hex(0xFFFBF0);
    public static readonly Color Manila = Color.Hex(0xE4CC9A);
    public static readonly Color ManilaShade = Color.Hex(0xB8975F);
    public static readonly Color Sepia = Color.Hex(0x73583A);
    public static readonly Color Amber = Color.Hex(0xFFB53D);
    public static readonly Color AmberShade = Color.Hex(0xBF6A1B);
    public static readonly Color AmberLight = Color.Hex(0xFFDF8E);
    public static readonly Color Cocoa = Color.Hex(0x4A2508);
    public static readonly Color Moss = Color.Hex(0x76AD45);
    public static readonly Color MossShade = Color.Hex(0x3E6B30);
    public static readonly Color MossLight = Color.Hex(0xB9DE73);
    public static readonly Color Danger = Color.Hex(0xE5443B);
    public static readonly Color DangerShade = Color.Hex(0x962433);
    public static readonly Color DangerLight = Color.Hex(0xFF8A70);
    public static readonly Color Ice = Color.Hex(0x9AD3FF);

    /// <summary>A price out of reach, on the dark pill of a cost button.</summary>
    public static readonly Color Unaffordable = new(1, 0, 0);

    public static readonly Shadow DropShadow = new(Color.Hex(0x040A14, 0.45f), 8, -12);
    public static readonly Shadow Glow = new(Amber.WithAlpha(0.8f), 14, 0, 4);

    public static readonly Surface Primary = new(AmberLight, Amber, AmberShade, Cocoa);
    public static readonly Surface Secondary = new(TealLight, Teal, TealShade, Cream);
    public static readonly Surface Positive = new(MossLight, Moss, MossShade, Paper);
    public static readonly Surface Warning = new(DangerLight, Danger, DangerShade, Paper);
    public static readonly Surface Disabled =
        new(Color.Hex(0x4B6273), Color.Hex(0x3B5162), Color.Hex(0x263947), Color.Hex(0x8CA1AC));
    public static readonly Surface PaperCard = new(Paper, Cream, ManilaShade, Night);
    public static readonly Surface NightCard = new(Slate, Night, Ink, Cream);
    public static readonly Surface SlateCard = new(Teal, Slate, Night, Cream);

    public static readonly TextStyle Title = Heavy(76);
    public static readonly TextStyle Action = Heavy(66);
    public static readonly TextStyle Subhead = Heavy(56);
    public static readonly TextStyle Counter = Heavy(42);
    public static readonly TextStyle CardName = Heavy(33);
    public static readonly TextStyle Caption = Heavy(26) with { LetterSpacing = 2 };
    public static readonly TextStyle Body = new("LeagueSpartan-SemiBold", 35, Cream);
    public static readonly TextStyle Lead = Body with { Size = 44 };
    public static readonly TextStyle Small = Body with { Size = 28 };

    private static TextStyle Heavy(float size) => new("LeagueSpartan-ExtraBold", size, Cream) { Wraps = false };
}

/// <summary>The orders of the interface's layers. A scene's own interface is 0.</summary>
public static class Layers
{
    public const int Dialogs = 10;
    public const int TopBar = 20;
    public const int Flights = 25;
    public const int Lightbox = 30;
    public const int Transition = 35;
    public const int Loading = 40;
    public const int Errors = 50;
}
