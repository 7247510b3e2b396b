/*
 * Provides the common tile of traits and stats: a background, an icon, and a tooltip panel handed
 * to a TooltipController. The base constructor builds these parts, and a subclass adds its own
 * labels in its constructor and fills the shared icon and tooltip in its Init.
 */
namespace MossLantern.Client.Meta;

/// <summary>A tile with an icon and a name, which explains itself when tapped.</summary>
public abstract class InfoTile : Component
{
    public static readonly Vector2 Size = new(448, 132);

    protected InfoTile()
    {
        // The panel stretches over the whole tile, and its order of 1 puts it above the icon and
        // the labels that subclasses add.
        var tooltip =
            Ui.Panel(Theme.PaperCard, Theme.Radius).Stretch().Ordered(1).Containing(tooltipLabel.Stretch(16, 8, 16, 18));
        this.Sized(Size.X, Size.Y)
            .Containing(Ui.Rounded(Theme.Slate, Theme.Radius).Stretch(), icon.Box(18, 18, 96, 96), tooltip)
            .With(new TooltipController(tooltip.Object));
    }

    protected Picture icon { get; } = new();

    protected Label tooltipLabel { get; } = Ui.Label("", Theme.Body with { Size = 31, LineSpacing = 1.05f }, Theme.Night);
}

public sealed class TraitWidget : InfoTile
{
    private readonly Label nameLabel = Ui.Label("", Theme.Counter).Aligned(TextAlign.Left);

    public TraitWidget() =>
        this.Containing(nameLabel.Box(132, 38, 250, 60), Ui.Icon("info", 40).Tinted(Theme.TealLight).At(Anchor.Right, -20));

    public void Init(TraitInfo trait) =>
        (icon.Sprite, nameLabel.Text, tooltipLabel.Text) =
            (AssetLoader.GetSprite(trait.IconAssetId), trait.Name, trait.Description);
}
