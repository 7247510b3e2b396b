using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>The machine that the game runs on.</summary>
public static class Device
{
    public static string Model => $"Desktop ({RuntimeInformation.OSArchitecture})";
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Where the game keeps all its files.</summary>
    public static string DataFolder => GameHost.Current.Options.DataFolder;

    public static Haptics Haptics => GameHost.Current.Haptics;
    public static NotificationScheduler Notifications => GameHost.Current.Notifications;

    /// <summary>Opens a web page in the player's browser.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            throw new ArgumentException($"'{url}' is not a web address.", nameof(url));
        }

        GameHost.Current.Options.OpenUrl(address);
    }
}
