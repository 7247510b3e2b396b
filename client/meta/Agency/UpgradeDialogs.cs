/*
 * Wraps UpgradeDetails in two popups, one opened from an owned slot and one at the end of a
 * purchase. They differ in what they pass as the previous effect: null hides the comparison, while
 * a number shows the step up.
 */
namespace MossLantern.Client.Meta;

/// <summary>Tells what an owned agency upgrade does.</summary>
public sealed class UpgradeInfoDialog : WrenDialog
{
    private readonly UpgradeDetails _details;

    public UpgradeInfoDialog()
    {
        StackBehaviour = StackStatus.Stack;
        _details = new UpgradeDetails().In(Ui.Popup(this, "Agency Upgrade", UpgradeDetails.Height));
    }

    public override void Init(WrenDialogConfig config) => _details.Show(((Config)config).Upgrade, previousEffect: null);

    public sealed record Config(AgencyUpgrade Upgrade) : WrenDialogConfig;
}

/// <summary>Presents the agency upgrade that was just bought.</summary>
public sealed class UpgradeCollectedDialog : WrenDialog
{
    private readonly UpgradeDetails _details;

    public UpgradeCollectedDialog()
    {
        StackBehaviour = StackStatus.Stack;
        // The extra 160 of height makes room for the button at the bottom, which takes the place
        // of the popup's own way to close.
        var panel = Ui.Popup(this, "New Upgrade!", UpgradeDetails.Height + 160, closable: false);
        _details = new UpgradeDetails().In(panel);
        Ui.Sparkles().At(Anchor.Top, y: -250).In(panel);
        CloseButton = Ui.Button("Splendid").At(Anchor.Bottom, y: 56).In(panel);
    }

    public override void Init(WrenDialogConfig config)
    {
        var (prevLevel, upgrade) = (Config)config;
        // A first level has no earlier one, so its figure is shown as rising from 0.
        _details.Show(upgrade, prevLevel?.Effect ?? 0);
        new AgencyUpgradeUnlockedAudioConfig().Dispatch();
    }

    public sealed record Config(AgencyUpgrade? prevLevel, AgencyUpgrade Upgrade) : WrenDialogConfig;
}
