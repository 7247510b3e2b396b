using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Incidents;

/// <summary>What the client does about a connection to a real server that ended badly: probe the network, and report.</summary>
internal static class FailureReports
{
    /// <summary>Gives the error back, with the probes' findings so far when the network may be to blame.</summary>
    public static ConnectionError File(
        ConnectionError error, bool hadSession, ServerConnection connection, ConnectionServices services)
    {
        var (endpoint, tlsPeer) = (connection.Endpoint, connection.TlsPeerDescription);
        if (!hadSession)
        {
            connection.AbortStart(() => MakeTrailer(StartFailed(error, endpoint, tlsPeer), services));
        }

        if (!error.IsNetworkFault)
        {
            if (!hadSession)
            {
                services.Incidents.File(StartFailed(error, endpoint, tlsPeer));
            }

            return error;
        }

        var incident = new PlayerIncidentReport.TerminalNetworkError
        {
            ErrorType = error.Kind.ToString(),
            NetworkError = error.Detail,
            Endpoint = endpoint,
            NetworkReachability = DeviceFacts.Reachability,
            TlsPeerDescription = tlsPeer,
        };
        incident.NetworkReport = services.Diagnostics.Start(endpoint, onFinished: () => services.Incidents.File(incident));
        return error with { NetworkDiagnosticReport = incident.NetworkReport };
    }

    private static PlayerIncidentReport StartFailed(ConnectionError error, ServerEndpoint endpoint, string? tlsPeer) =>
        new PlayerIncidentReport.SessionStartFailed
        {
            ErrorType = error.Kind.ToString(),
            NetworkError = error.Detail,
            Endpoint = endpoint,
            NetworkReachability = DeviceFacts.Reachability,
            TlsPeerDescription = tlsPeer,
        };

    /// <summary>The server says at login what share of failed starts it wants to hear about at once.</summary>
    private static SessionStartAbortReasonTrailer? MakeTrailer(PlayerIncidentReport report, ConnectionServices services) =>
        services.Shared.Options.Random.Next(100) < services.Identity.ConnectionOptions.PushUploadPercentageSessionStartFailedIncidentReport
        && services.Incidents.Pack(services.Incidents.Complete(report)) is { } payload
            ? new SessionStartAbortReasonTrailer { IncidentId = report.IncidentId, Incident = payload }
            : null;
}
