/*
 * Collects what the .NET runtime knows about the machine and the build for incident reports.
 * IncidentReporter reads SystemInfo and PlatformInfo once and reuses them, whereas FailureReports
 * reads Reachability afresh for each report.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace MossLantern.Session.Incidents;

/// <summary>What the runtime can tell of the device and the build, for incident reports.</summary>
internal static class DeviceFacts
{
    /// <summary>
    /// Tells only whether a network interface is up, not whether the internet can be reached.
    /// </summary>
    public static string Reachability => NetworkInterface.GetIsNetworkAvailable() ? "Reachable" : "NotReachable";

    public static DeviceSystemInfo SystemInfo() => new()
    {
        BatteryLevel = -1,
        DeviceModel = ClientIdentity.DeviceModel,
        DeviceType = "Desktop",
        OperatingSystem = RuntimeInformation.OSDescription,
        OperatingSystemFamily = Environment.OSVersion.Platform.ToString(),
        ProcessorCount = Environment.ProcessorCount,
        ProcessorType = RuntimeInformation.ProcessArchitecture.ToString(),
        SystemMemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
    };

    public static DevicePlatformInfo PlatformInfo(BuildVersion build) => new()
    {
        BuildGuid = build.CommitId,
        Platform = RuntimeInformation.RuntimeIdentifier,
        InternetReachability = Reachability,
        ApplicationVersion = build.Version,
        EngineVersion = RuntimeInformation.FrameworkDescription,
        SystemLanguage = CultureInfo.CurrentUICulture.Name,
        IsGenuine = true,
    };
}
