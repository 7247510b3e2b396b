using Corvane.Core.Network;
using MossLantern.Session.Diagnostics;

namespace MossLantern.Client.Shell;

/// <summary>Reports any other error. Messages may be posted from any thread; of those in one frame, the last is shown.</summary>
public sealed partial class GlobalErrorPopoverScript : Component
{
    private static readonly Lock PendingLock = new();
    private static PendingMessage? _pending;
    private static GlobalErrorPopoverScript? _instance;

    private NetworkDiagnosticReport? _report;

    /// <summary>
    /// A sink that shows a log channel's errors. A developer can add it to the log registry; the game does not.
    /// </summary>
    public static ILogSink ErrorLogger { get; } = new ErrorSink();

    /// <summary>Whether a message is showing or about to, which another would replace.</summary>
    public static bool IsOccupied
    {
        get
        {
            lock (PendingLock)
            {
                return _pending is not null || _instance is { VisualContainer.Active: true };
            }
        }
    }

    public static void ShowTransientError(string header, string body) => Post(header, body, isTransient: true);

    public static void ShowTerminalError(string header, string body) => Post(header, body, isTransient: false);

    protected override void OnWake() => _instance = this;

    protected override void OnFrame()
    {
        if (Swap(null) is { } message)
        {
            Show(message);
        }

        if (VisualContainer.Active && _report is not null)
        {
            _diagnosticsLabel.Text = _report.ToPlayerFacingText();
        }
    }

    protected override void OnDestroy()
    {
        _instance = null;
        Swap(null);
    }

    private static void Post(string header, string body, bool isTransient)
    {
        Swap(new PendingMessage(
            header, body, $"{ApplicationStateManager.Instance?.CurrentState}", $"{Time.LocalNow:yyyy-MM-dd HH:mm:ss}", isTransient));

        // It may come from another thread while the game rests.
        GameHost.Current.Wake();
    }

    private static PendingMessage? Swap(PendingMessage? message)
    {
        lock (PendingLock)
        {
            (_pending, message) = (message, _pending);
            return message;
        }
    }

    private void Show(PendingMessage message)
    {
        var client = GameSession.ClientIfAny;
        _report = message.showNetworkDiagnostics ? client?.LastNetworkDiagnosticReport : null;
        _diagnostics.Active = _report is not null;
        if (_report is not null)
        {
            Log.Info(_report.ToPlayerFacingText());
        }

        HeaderLabel.Text = message.errorHeader;
        BodyLabel.Text = message.errorBody;
        _contextLabel.Text = client is null
            ? $"{message.state}, {message.timestamp}"
            : $"""
               {message.state}, {message.timestamp}, {DeploymentConfig.Selected.Id}
               Client {client.ClientBuildVersion}, backend {client.BackendBuildVersion}
               Config {client.ConfigVersion}
               {client.PlayerModel?.PlayerId.ToString() ?? "No player id"}
               """;
        (VisualContainer.Active, CloseButton.Active, ReloadButton.Active) = (true, message.isTransient, !message.isTransient);
    }

    private void Hide() => VisualContainer.Active = false;

    private void Reload()
    {
        Hide();
        ApplicationStateManager.Instance?.ReconnectToServer();
    }

    private sealed record PendingMessage(string errorHeader, string errorBody, string state, string timestamp, bool isTransient)
    {
        public bool showNetworkDiagnostics => !isTransient;
    }

    private sealed class ErrorSink : ILogSink
    {
        public void Write(string channel, LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                ShowTransientError($"[{channel}]", message);
            }
        }
    }
}
