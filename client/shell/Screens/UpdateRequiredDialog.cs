/*
 * A popup without a close button, whose one action opens the store page named in the deployment
 * configuration. Init decides each time whether that action is offered.
 */
namespace MossLantern.Client.Shell;

/// <summary>Shown for good when the server turns this version of the game away.</summary>
public sealed class UpdateRequiredDialog : WrenDialog
{
    private readonly LanternButton updateButton;

    public UpdateRequiredDialog()
    {
        StackBehaviour = StackStatus.Stack;
        var panel = Ui.Popup(this, "Update Required", 760, closable: false);
        // StoreUrl may be null, but Init hides the button when it is null or empty, so a tap finds
        // an address here.
        updateButton = Ui.Button("Update").OnClick(() => Device.OpenUrl(DeploymentConfig.Instance.StoreUrl!));
        Ui.Column(44).At(0, -30).In(panel).Containing(
            Ui.Icon("download", 180).Tinted(Theme.Teal),
            Ui.Label("Headquarters has changed the codes. Please get the latest version of the game.", Theme.Lead, Theme.Night)
                .Wide(720),
            updateButton);
    }

    public override void Init(WrenDialogConfig config) =>
        updateButton.Active = !string.IsNullOrEmpty(DeploymentConfig.Instance.StoreUrl);

    public sealed record Config : WrenDialogConfig;
}
