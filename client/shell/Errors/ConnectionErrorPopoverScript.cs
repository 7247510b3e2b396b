using MossLantern.Session;
using MossLantern.Session.Diagnostics;

namespace MossLantern.Client.Shell;

/// <summary>Reports a session that is lost for good, with its diagnostics and a way to try again.</summary>
public sealed partial class ConnectionErrorPopoverScript : Component
{
    public static ConnectionErrorPopoverScript Instance { get; private set; } = null!;

    public ErrorInfo? Error { get; private set; }

    public static void ShowTerminalError(string message, int technicalCode, ConnectionError technicalError) =>
        Instance.Show(new ErrorInfo(message, $"{technicalCode}", technicalError));

    public static void Clear() => (Instance.Container.Active, Instance.Error) = (false, null);

    protected override void OnWake() => Instance = this;

    /// <summary>The diagnostics are still being gathered while the popover is up.</summary>
    protected override void OnFrame()
    {
        if (Error is { ShowNetworkDiagnostics: true })
        {
            var report = GameSession.Client.LastNetworkDiagnosticReport ?? Error.TechnicalError.NetworkDiagnosticReport;
            EncodedDetailsLabel.Text = report?.ToEncodedText() ?? "";
            VerboseDetailsLabel.Text = $"{Error.ToPlayerFacingString()}\n\n{report?.ToPlayerFacingText()}";
        }
    }

    private void Show(ErrorInfo error)
    {
        Error = error;
        SummaryLabel.Text = $"{error.Message} (#{error.TechnicalCode})";
        PlayerIdLabel.Text = error.PlayerId;
        VerboseDetailsLabel.Text = error.ToPlayerFacingString();
        EncodedDetailsContainer.Active = error.ShowNetworkDiagnostics;
        (Container.Active, VerboseDetailsContainer.Active, InfoButton.Active) = (true, false, true);
    }

    private void ShowDetails() =>
        (EncodedDetailsContainer.Active, VerboseDetailsContainer.Active, InfoButton.Active) = (false, true, false);

    private static IEnumerator Reconnect()
    {
        yield return Wait.EndOfFrame;
        ApplicationStateManager.Instance?.ReconnectToServer();
    }

    /// <summary>An error, with the state of the game at the moment when it is made.</summary>
    public sealed record ErrorInfo(string Message, string TechnicalCode, ConnectionError TechnicalError)
    {
        public string GameState { get; } = $"{ApplicationStateManager.Instance?.CurrentState}";
        public string DeviceTimestamp { get; } = $"{Time.LocalNow:yyyy-MM-dd HH:mm:ss}";
        public string PlayerId { get; } = GameSession.Client.StoredPlayerId?.ToString() ?? "No player id";
        public string ClientBuild { get; } = GameSession.Client.ClientBuildVersion;
        public string BackendBuild { get; } = GameSession.Client.BackendBuildVersion;
        public string ConfigVersion { get; } = GameSession.Client.ConfigVersion;
        public string? Deployment { get; } = DeploymentConfig.Selected.Id;
        public string TechnicalDetails { get; } = GameSession.Client.Print(TechnicalError);

        public bool ShowNetworkDiagnostics => TechnicalError.NetworkDiagnosticReport is not null;

        public string ToPlayerFacingString() => string.Join(
            '\n',
            "Context:",
            "Game state: " + GameState,
            "Device time: " + DeviceTimestamp,
            "Client version: " + ClientBuild,
            "Backend version: " + BackendBuild,
            "Config version: " + ConfigVersion,
            "Deployment target: " + Deployment,
            "Device model: " + Device.Model,
            "Operating system: " + Device.OperatingSystem,
            "",
            "Technical details:",
            TechnicalDetails);
    }
}
