using MossLantern.Session;

namespace MossLantern.Client.Shell;

/// <summary>Covers the screen while the game connects and between floors.</summary>
public sealed partial class LoadingDialog : WrenDialog
{
    private bool _hasGivenWay;
    private bool _fadesIn;

    public override void Init(WrenDialogConfig config)
    {
        UserIdLabel.Active = false;
        _hasGivenWay = false;
        _fadesIn = ((Config)config).OverEndingFloor;
    }

    /// <summary>
    /// It fades in only over a floor that is ending. While the app starts or starts again nothing is left behind it, and a fade
    /// would show an empty screen; leaving home, it covers at once what comes next, which is then made out of sight.
    /// </summary>
    public override void TransitionIn(bool fastForward) => base.TransitionIn(fastForward || !_fadesIn);

    protected override void OnWake() => Listen(SignalRegistry.Get<LoadingFinishedSignal>(), TryClose);

    protected override void OnFrame()
    {
        // A frame after the one that showed the screen beneath.
        if (IsTransitioningOut && !_hasGivenWay)
        {
            _hasGivenWay = true;
            Log.Info($"Ready to play, {Time.SinceProcessStart.TotalSeconds:F2} s after the process started");
        }

        var status = GameSession.ClientIfAny?.Status ?? ConnectionStatus.NotConnected;
        UserIdLabel.Active = status == ConnectionStatus.Connected;
        ConnectionStatusText.Text = UserIdLabel.Active ? "Loading" : status.ToString();
        UserIdLabel.Text = UserIdLabel.Active ? GameSession.Player.PlayerId.ToString() : "";
    }

    private void SetAppVersion() => AppVersion.Text = "version: " + ClientDevice.AppVersion;

    /// <param name="OverEndingFloor">It fades in over the floor, which goes on showing beneath it for a moment.</param>
    public sealed record Config(bool OverEndingFloor = false) : WrenDialogConfig;
}
