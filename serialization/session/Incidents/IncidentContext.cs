/*
 * Describes the circumstances of an incident: client log lines, the device's hardware and screen,
 * the platform and build, and the versions of the game config. A PlayerIncidentReport holds a list
 * of the log entries and one instance of each info class. The types compute nothing and only fix
 * the serialized layout.
 */
namespace Corvane.Core.Incidents;

[SerializableType]
public sealed class ClientLogEntry
{
    [Member(1)] public Timestamp Timestamp;
    [Member(2)] public string? Message;
    [Member(3)] public ClientLogEntryType Level;
    [Member(4)] public string? StackTrace;
}

/// <summary>
/// These values differ from those of LogLevel: Warning is 1 here but 3 there, so a cast between the
/// two enums would give the wrong level.
/// </summary>
[SerializableType]
public enum ClientLogEntryType
{
    Log = 0,
    Warning = 1,
    Error = 2,
    Assert = 3,
    Exception = 4,
}

[SerializableType]
public sealed class DeviceSystemInfo
{
    [Member(1)] public float BatteryLevel;
    [Member(2)] public string? DeviceModel;
    [Member(3)] public string? DeviceType;
    /// <summary>
    /// The number 4 is skipped; member numbers are explicit and need not be contiguous.
    /// </summary>
    [Member(5)] public int GraphicsDeviceId;
    [Member(6)] public string? GraphicsDeviceName;
    [Member(7)] public string? GraphicsDeviceType;
    [Member(8)] public string? GraphicsDeviceVendor;
    [Member(9)] public int GraphicsDeviceVendorId;
    [Member(10)] public string? GraphicsDeviceVersion;
    [Member(11)] public int GraphicsDeviceMemoryMegabytes;
    [Member(12)] public string? OperatingSystem;
    [Member(13)] public string? OperatingSystemFamily;
    [Member(14)] public int ProcessorCount;
    [Member(15)] public int ProcessorFrequencyMhz;
    [Member(16)] public string? ProcessorType;
    [Member(17)] public int SystemMemoryMegabytes;
    /// <summary>
    /// The screen members start a separate range at 50, which leaves 18 to 49 free.
    /// </summary>
    [Member(50)] public int ScreenWidth;
    [Member(51)] public int ScreenHeight;
    [Member(52)] public float ScreenDPI;
    [Member(53)] public string? ScreenOrientation;
    [Member(54)] public bool IsFullScreen;
}

[SerializableType]
public sealed class DevicePlatformInfo
{
    [Member(1)] public string? BuildGuid;
    [Member(2)] public string? Platform;
    [Member(3)] public string? InternetReachability;
    [Member(4)] public bool IsEditor;
    [Member(5)] public string? ApplicationVersion;
    [Member(6)] public string? EngineVersion;
    [Member(7)] public string? SystemLanguage;
    [Member(8)] public string? InstallMode;
    [Member(9)] public bool IsGenuine;
}

[SerializableType]
public sealed class IncidentGameConfigInfo
{
    [Member(1)] public ContentHash SharedConfigBaselineVersion;
    [Member(2)] public ContentHash SharedConfigPatchesVersion;
    [Member(3)] public List<ExperimentVariantPair>? ExperimentMemberships;
}
