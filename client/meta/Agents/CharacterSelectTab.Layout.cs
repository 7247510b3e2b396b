/*
 * Lays out the agents tab as a heading and a vertical scroll view around container, the
 * three-column grid that Init fills with cards.
 */
namespace MossLantern.Client.Meta;

public sealed partial class CharacterSelectTab
{
    private readonly GridLayout container =
        new(columns: 3, CharacterSelectButton.Size) { Spacing = new Vector2(28, 56), Padding = 36 };

    public CharacterSelectTab() => this.Stretch().Containing(
        TabHeading.Create("Agents", Ui.Label("Intel from dead drops recruits and trains them.", Theme.Body, Theme.Mist)),
        new ScrollView(Axis.Vertical, container).Stretch(0, 400, 0, 200));
}
