/*
 * Sends each notification as a D-Bus call to the desktop's notification service, over one
 * connection that is opened at first use and kept until Dispose. Show starts the sending and does
 * not wait for the answer, so a slow desktop does not hold up the frame. Off Linux, without a
 * session bus, or when the call fails, the notification goes to the log instead.
 */
using Tmds.DBus.Protocol;
using Notification = MossLantern.Engine.Notification;

namespace MossLantern.Desktop;

/// <summary>Shows notifications through the session bus of a Linux desktop. Where nobody answers, they go to the log.</summary>
internal sealed class DesktopNotifier(string sender) : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ServicePath = "/org/freedesktop/Notifications";
    private const int DesktopsOwnTimeout = -1;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private DBusConnection? _connection;

    /// <summary>
    /// The task can be dropped because ShowAsync itself catches what the sending throws.
    /// </summary>
    public void Show(Notification notification, NotificationChannel channel) => _ = ShowAsync(notification, channel);

    public void Dispose() => _connection?.Dispose();

    private async Task ShowAsync(Notification notification, NotificationChannel channel)
    {
        try
        {
            if (OperatingSystem.IsLinux() && DBusAddress.Session is { } address)
            {
                _connection ??= new DBusConnection(new DBusConnectionOptions(address) { AutoConnect = true });
                // Without an answer in 5 seconds this throws, and the notification falls through
                // to the log.
                await _connection.CallMethodAsync(Compose(_connection, notification, channel)).WaitAsync(Patience);
                return;
            }
        }
        catch (Exception error)
        {
            Log.Info($"The desktop did not take a notification: {error.Message}");
        }

        HostOptions.LogNotification(notification, channel);
    }

    private MessageBuffer Compose(DBusConnection connection, Notification notification, NotificationChannel channel)
    {
        // The urgency hint has to travel as a byte, hence the cast: 0 is low, 1 normal.
        var urgency = (byte)(channel.Importance == NotificationImportance.Low ? 0 : 1);
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below.
        writer.WriteMethodCallHeader(Service, ServicePath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(sender);
        writer.WriteUInt32(0); // Replaces no earlier notification.
        writer.WriteString("applications-games");
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>()); // No buttons.
        writer.WriteDictionary(new Dictionary<string, VariantValue> { ["urgency"] = urgency });
        writer.WriteInt32(DesktopsOwnTimeout);
        return writer.CreateMessage();
    }
}
