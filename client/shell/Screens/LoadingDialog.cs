using MossLantern.Session;

namespace MossLantern.Client.Shell;

/// <summary>Covers the screen while the game connects and between floors.</summary>
public sealed partial class LoadingDialog : WrenDialog
{
    public override void Init(WrenDialogConfig config) => UserIdLabel.Active = false;

    /// <summary>With nothing behind it at start-up, it does not fade in.</summary>
    public override void TransitionIn(bool fastForward) => base.TransitionIn(fastForward || !GameSession.HasPlayer);

    protected override void OnWake() => Listen(SignalRegistry.Get<LoadingFinishedSignal>(), TryClose);

    protected override void OnFrame()
    {
        var status = GameSession.ClientIfAny?.Status ?? ConnectionStatus.NotConnected;
        UserIdLabel.Active = status == ConnectionStatus.Connected;
        ConnectionStatusText.Text = UserIdLabel.Active ? "Loading" : status.ToString();
        UserIdLabel.Text = UserIdLabel.Active ? GameSession.Player.PlayerId.ToString() : "";
    }

    private void SetAppVersion() => AppVersion.Text = "version: " + ClientDevice.AppVersion;

    public sealed record Config : WrenDialogConfig;
}
