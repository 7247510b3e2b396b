/*
 * Shows one stat upgrade as a card on a tray, with its description and how long it lasts. Init
 * fills in the texts and the icon, and a click raises OnClick with the card itself as argument, so
 * one handler can serve several cards. The click does not change the look: whoever handles it must
 * call SetSelected.
 */
namespace MossLantern.Client.Floor;

/// <summary>The card of a stat upgrade that a level-up offers.</summary>
public sealed class UpgradeButton : Component
{
    private readonly SceneObject deselectedState = CardStock.Dim();
    private readonly SceneObject selectedState = CardStock.Lit();
    private readonly Picture upgradeIcon = new Picture().Sized(116).At(Anchor.Top, y: -12);
    private readonly Label nameLabel = Ui.Label("", Theme.CardName).Sized(288, CardStock.ShelfHeight).At(Anchor.Bottom, y: 8);
    private readonly Label descriptionLabel = Ui.Label("", Theme.Lead);

    public UpgradeButton()
    {
        Object.Add(new Button()).Clicked += () => OnClick?.Invoke(this);
        var card = Ui.Group("Card").Sized(AbilityButton.CardSize.X, AbilityButton.CardSize.Y)
            .Containing(deselectedState, selectedState, upgradeIcon, nameLabel);
        CardStock.LayOnTray(this, card, descriptionLabel, Ui.Label("For the rest of the mission", Theme.Body, Theme.Mist));
    }

    public event Action<UpgradeButton>? OnClick;

    public UpgradeInfo? Upgrade { get; private set; }

    public void Init(UpgradeInfo upgrade)
    {
        Upgrade = upgrade;
        nameLabel.Text = upgrade.Name;
        descriptionLabel.Text = upgrade.Description;
        upgradeIcon.Sprite = AssetLoader.GetSprite(StatWidget.GetAssetId(upgrade.stat));
    }

    /// <summary>
    /// Swaps the two card backs so that one shows and the other hides; the name turns dark on the
    /// lit one.
    /// </summary>
    public void SetSelected(bool selected)
    {
        (selectedState.Active, deselectedState.Active) = (selected, !selected);
        nameLabel.Color = selected ? Theme.Night : Theme.Mist;
    }
}
