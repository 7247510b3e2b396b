namespace MossLantern.Client.Shell;

/// <summary>A paper banner with a heading on it.</summary>
public sealed class Ribbon : Component
{
    public Ribbon(string text)
    {
        new Picture("ui/ribbon") { Slices = new Insets(120, 0) }.Stretch().In(this.Sized(720, 128));
        Label = Ui.Label(text, Theme.Subhead, Theme.Night).Stretch(80, 12, 80, 30).In(this);
    }

    public Label Label { get; }
}
