/*
 * Shows an upgrade in a column that both dialogs place in their popup. Show fills every part on
 * each call and switches the row of figures by the upgrade's own flag, so nothing is left over
 * from an upgrade shown before.
 */
namespace MossLantern.Client.Meta;

/// <summary>The face of both agency dialogs: an upgrade's badge and name, and either its description or its figure.</summary>
public sealed class UpgradeDetails : Component
{
    public const float Height = 820;

    private readonly Picture iconImage = new();
    private readonly Label nameLabel = Ui.Label("", Theme.Title, Theme.Night);
    private readonly Label descriptionLabel = Ui.Label("", Theme.Lead, Theme.Sepia).Wide(720);
    private readonly Label prevValueLabel = Ui.Label("", Theme.Action, Theme.Sepia);
    private readonly Label currentValueLabel = Ui.Label("", Theme.Title, Theme.MossShade);
    private readonly Picture _arrow = Ui.Icon("arrow_right", 56).Tinted(Theme.Sepia);
    private readonly Row DeltaContainer = new(24) { Padding = new Insets(56, 14, 56, 8) };

    public UpgradeDetails() => Ui.Column(22).Sized(Ui.PopupWidth, Height - 100).At(Anchor.Top, y: -70).With(this).Containing(
        iconImage.Sized(280),
        nameLabel,
        DeltaContainer.Containing(Ui.Rounded(Theme.Manila, Theme.Round).Stretch(), prevValueLabel, _arrow, currentValueLabel),
        descriptionLabel);

    /// <summary>
    /// With a previousEffect of 0 and an Effect of 5 the row reads 0, arrow, 5. With null it shows
    /// 5 alone.
    /// </summary>
    public void Show(AgencyUpgrade upgrade, int? previousEffect)
    {
        iconImage.Sprite = AssetLoader.GetSprite(upgrade.AssetId);
        nameLabel.Text = upgrade.Name;
        descriptionLabel.Text = upgrade.GetDescription();
        DeltaContainer.Active = upgrade.DisplayStatChange;
        // Zero is a real earlier figure and keeps the arrow. Only null hides it, along with the
        // old value.
        prevValueLabel.Active = _arrow.Active = previousEffect is not null;
        (prevValueLabel.Text, currentValueLabel.Text) = ($"{previousEffect}", $"{upgrade.Effect}");
    }
}
