/*
 * Switches a board slot between locked and unlocked, and flashes it while an upgrade is being
 * picked. The upgrade it holds decides what a tap does, so currentUpgrade and the locked cover are
 * set together.
 */
namespace MossLantern.Client.Meta;

/// <summary>One slot of the agency's board.</summary>
public sealed partial class AgencyUpgradeItem : Component
{
    private AgencyUpgrade? currentUpgrade;

    public void InitAsLocked() => (currentUpgrade, lockedState.Active) = (null, true);

    public void InitAsUnlocked(AgencyUpgrade upgrade)
    {
        (currentUpgrade, lockedState.Active) = (upgrade, false);
        nameLabel.Text = upgrade.Name;
        levelLabel.Text = $"Level {upgrade.Level}";
        iconImage.Sprite = AssetLoader.GetSprite(upgrade.AssetId);
    }

    public void Flash() => flashLayer.Faded(1).FadeTo(0, 0.3f);

    public void BigFlash()
    {
        // A Flash begun 0.1 seconds earlier would still be running its 0.3 second fade and would
        // fight with this longer one.
        flashLayer.KillTweens();
        flashLayer.Faded(1).FadeTo(0, 1).After(0.5f);
        this.PunchScale(-0.2f, 0.5f, vibrations: 0);
    }

    private void OpenInfoPopup()
    {
        // Null means the slot is locked, so there is no upgrade to describe.
        if (currentUpgrade is null)
        {
            SignalRegistry.Get<ShowComingSoonSignal>().Dispatch();
        }
        else
        {
            WrenUiManager.ShowDialog(new UpgradeInfoDialog.Config(currentUpgrade));
        }
    }
}
