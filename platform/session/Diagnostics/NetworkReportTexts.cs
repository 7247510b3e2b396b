/*
 * Renders a network report as a compact code and as lines for the player. Both texts come from
 * Findings, which lists the probes in a fixed order and leaves out those without a result, while
 * the Of overloads reduce a probe to its first failed step. Results are stored in the report as
 * probes finish, so a later call on the same report can give a longer text.
 */
namespace MossLantern.Session.Diagnostics;

/// <summary>The two texts that the error popovers make of a network report.</summary>
public static class NetworkReportTexts
{
    /// <summary>
    /// A short code to read out to support, such as "S4:ok S6:dns": for each probe, the step at which it failed.
    /// </summary>
    public static string ToEncodedText(this NetworkDiagnosticReport report) =>
        string.Join(" ", Findings(report).Select(finding => $"{finding.Code}:{finding.FailedStep ?? "ok"}"));

    /// <summary>
    /// DefaultIfEmpty has to come before Prepend, or the heading would keep the sequence from ever
    /// being empty and the "Checking" line would not appear.
    /// </summary>
    public static string ToPlayerFacingText(this NetworkDiagnosticReport report) => string.Join(
        "\n",
        Findings(report)
            .Select(finding => $"{finding.Name}: {(finding.FailedStep is null ? "reachable" : finding.Error)}")
            .DefaultIfEmpty("Checking the network...")
            .Prepend("Network diagnostics:"));

    /// <summary>
    /// Gateways is empty until the game server probe has finished. FirstOrDefault then gives null,
    /// and OfType drops the finding.
    /// </summary>
    private static IEnumerable<Finding> Findings(NetworkDiagnosticReport report) => new[]
    {
        Of("S4", "Game server (IPv4)", report.GameServerIPv4?.Gateways?.Values.FirstOrDefault()),
        Of("S6", "Game server (IPv6)", report.GameServerIPv6?.Gateways?.Values.FirstOrDefault()),
        Of("C4", "Content server (IPv4)", report.GameCdnSocketIPv4),
        Of("C6", "Content server (IPv6)", report.GameCdnSocketIPv6),
        Of("H4", "Content download (IPv4)", report.GameCdnHttpIPv4?.Status),
        Of("H6", "Content download (IPv6)", report.GameCdnHttpIPv6?.Status),
        Of("G4", "Reference site 1 (IPv4)", report.GoogleSiteIPv4),
        Of("G6", "Reference site 1 (IPv6)", report.GoogleSiteIPv6),
        Of("M4", "Reference site 2 (IPv4)", report.MicrosoftSiteIPv4),
        Of("M6", "Reference site 2 (IPv6)", report.MicrosoftSiteIPv6),
        Of("A4", "Reference site 3 (IPv4)", report.AppleSiteIPv4),
        Of("A6", "Reference site 3 (IPv6)", report.AppleSiteIPv6),
    }.OfType<Finding>();

    private static Finding? Of(string code, string name, SocketProbeResult? probe)
    {
        if (probe is null)
        {
            return null;
        }

        (string Name, SocketProbeStep? Step)[] steps =
        [
            ("dns", probe.ResolveDnsStatus),
            ("tcp", probe.TcpHandshakeStatus),
            ("tls", probe.TlsHandshakeStatus),
            ("header", probe.ProtocolStatus),
            ("data", probe.TransferStatus),
        ];
        // Steps that are null do not match, so a probe without TLS is not blamed for it. If TCP
        // succeeds and TLS fails, the code reads "G4:tls". With no failure the default tuple has a
        // null name, which stands for success.
        var failed = steps.FirstOrDefault(step => step.Step is { IsSuccess: false });
        return new Finding(code, name, failed.Name, failed.Step?.Error);
    }

    /// <summary>
    /// An HTTP request is recorded as a single step, so any failure from lookup to response headers
    /// reads "H4:http".
    /// </summary>
    private static Finding? Of(string code, string name, HttpRequestProbeStatus? probe) =>
        probe is null ? null : new Finding(code, name, probe.IsSuccess ? null : "http", probe.Error);

    private sealed record Finding(string Code, string Name, string? FailedStep, string? Error);
}
