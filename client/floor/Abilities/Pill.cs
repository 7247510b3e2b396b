namespace MossLantern.Client.Floor;

/// <summary>A word on a small coloured tag that fits itself around it.</summary>
public sealed class Pill : Component
{
    public Pill(string text, Surface surface, TextStyle? style = null)
    {
        style ??= Theme.Caption with { LetterSpacing = 1 };
        Label = Ui.Label(text, style, surface.Text).At(0, -2);
        Object.Add(new Row { Padding = new Insets(16, 0) });
        this.Tall(style.Size + 16).Containing(
            new Shape(surface.Face, Theme.Round) { BorderColor = Theme.Ink, BorderWidth = 4 }.Stretch(),
            Label);
    }

    public Label Label { get; }
}
