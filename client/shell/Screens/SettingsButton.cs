/*
 * A tap deactivates the component before it asks for the settings dialog, and the signal that
 * dialog sends from Close activates it again.
 */
namespace MossLantern.Client.Shell;

/// <summary>Opens the settings, and hides until they close.</summary>
public sealed class SettingsButton : Component
{
    public SettingsButton() => Ui.IconButton("settings").OnClick(OpenSettings).With(this);

    protected override void OnWake() => Listen(SignalRegistry.Get<SettingsClosedSignal>(), () => Active = true);

    private void OpenSettings()
    {
        Active = false;
        WrenUiManager.ShowDialog(new SettingsDialog.Config());
    }
}
