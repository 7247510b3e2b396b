namespace MossLantern.Engine;

/// <summary>All that the engine takes from the world outside.</summary>
public sealed record HostOptions(string DataFolder)
{
    public required ScreenLayout Layout { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The colour behind everything, and beside the screen where nothing fills the whole screen.</summary>
    public Color Background { get; init; } = Color.Hex(0x0A1626);

    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Random Random { get; init; } = new();
    public IHapticMotor? HapticMotor { get; init; }

    /// <summary>May be called on any thread.</summary>
    public Action<LogLine> Log { get; init; } = line => Console.Error.WriteLine(line);

    public Action<Uri> OpenUrl { get; init; } = address => Engine.Log.Info($"There is no browser for {address}");

    public Action<Notification, NotificationChannel> Notify { get; init; } = LogNotification;

    public static void LogNotification(Notification notification, NotificationChannel channel) =>
        Engine.Log.Info($"Notification ({channel.Name}): {notification.Title} {notification.Text}");
}
