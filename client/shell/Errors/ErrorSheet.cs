namespace MossLantern.Client.Shell;

/// <summary>The look that the two error popovers share.</summary>
internal static class ErrorSheet
{
    public const float Width = 820;

    public static SceneObject Create(string icon, params ISceneItem[] rows)
    {
        var sheet = new Column(32) { Padding = new Insets(50, 56, 50, 70) }
            .Containing(Ui.Panel(Theme.PaperCard).Stretch(), Ui.Icon(icon, 150))
            .Containing(rows);
        return Ui.Group("Error").Stretch().Blocking().Hidden().Containing(Ui.Scrim(), sheet);
    }

    public static Label Message() => Ui.Label("", Theme.Lead, Theme.Night).Wide(Width);

    public static Label FinePrint() => Ui.Label("", Theme.Small, Theme.Mist).Aligned(TextAlign.Left).Wide(Width - 48);

    public static SceneObject Well(Label text, float height) => Ui.Rounded(Theme.Night, Theme.Radius)
        .Sized(Width, height)
        .Containing(new ScrollView(Axis.Vertical, text).Stretch(24))
        .Object;
}
