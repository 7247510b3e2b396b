/*
 * Lays out one slot as a button of 288 by 410, with the card, the cover for a locked slot and the
 * flash stretched over its full size. The logic in the other half of the class only fills in the
 * labels and icon, switches the cover and fades the flash.
 */
namespace MossLantern.Client.Meta;

public sealed partial class AgencyUpgradeItem
{
    private readonly Picture iconImage = new();
    private readonly Label nameLabel = Ui.Label("", Theme.Counter, Theme.Night);
    private readonly Label levelLabel = Ui.Label("", Theme.CardName, Theme.Paper);
    private readonly Slab lockedState = Ui.Panel(Theme.SlateCard, Theme.Radius);
    /// <summary>
    /// Starts at zero opacity and is seen only while Flash or BigFlash fades it out.
    /// </summary>
    private readonly Shape flashLayer = new(Theme.AmberLight, Theme.Radius) { Shadow = Theme.Glow };

    public AgencyUpgradeItem() => new LanternButton().OnClick(OpenInfoPopup).Sized(288, 410).With(this).Containing(
        Ui.Panel(Theme.PaperCard, Theme.Radius).Stretch(),
        iconImage.Box(39, 40, 210, 210),
        nameLabel.Box(16, 256, 256, 54),
        Ui.Rounded(Theme.MossShade, Theme.Round).Box(59, 318, 170, 52).Containing(levelLabel.At(0, -2)),
        lockedState.Stretch()
            .Containing(Ui.Icon("lock", 130).At(0, 36), Ui.Label("CLASSIFIED", Theme.Caption, Theme.Mist).At(0, -86)),
        flashLayer.Stretch().Faded(0),
        Ui.Picture("ui/pin").Sized(56).CenteredAt(Anchor.Top));
}
