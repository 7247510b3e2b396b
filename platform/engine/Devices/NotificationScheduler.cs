/*
 * Holds notifications in memory in order of fire time and releases those that are due each time
 * DeliverDue is called. A channel must be registered before anything is scheduled on it; channels
 * are never removed, so the lookup at delivery finds one.
 */
namespace MossLantern.Engine;

public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

public sealed record Notification(string ChannelId, string Title, string Text, DateTimeOffset FireTime)
{
    public string SmallIcon { get; init; } = "";
    public Color Color { get; init; }
}

/// <summary>Keeps notifications until their time, then hands them to the host. They last only as long as the game runs.</summary>
public sealed class NotificationScheduler(TimeProvider clock, Action<Notification, NotificationChannel> deliver)
{
    private readonly Dictionary<string, NotificationChannel> _channels = [];
    private readonly List<Notification> _pending = [];

    /// <summary>Soonest first.</summary>
    public IReadOnlyList<Notification> Pending => _pending;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public void Schedule(Notification notification)
    {
        if (!_channels.ContainsKey(notification.ChannelId))
        {
            throw new ArgumentException($"The channel '{notification.ChannelId}' has not been registered.", nameof(notification));
        }

        // Goes after the last entry that fires no later, so equal times keep the order of
        // scheduling. With 10:00 and 12:00 pending, another 10:00 lands at index 1; when none is
        // earlier, -1 + 1 puts it first.
        _pending.Insert(_pending.FindLastIndex(other => other.FireTime <= notification.FireTime) + 1, notification);
    }

    public void CancelAll() => _pending.Clear();

    internal void DeliverDue()
    {
        while (_pending is [var next, ..] && next.FireTime <= clock.GetUtcNow())
        {
            // Removed before the callback, so a throwing deliver cannot make it fire twice.
            _pending.RemoveAt(0);
            if (_channels[next.ChannelId] is { Importance: not NotificationImportance.None } channel)
            {
                deliver(next, channel);
            }
        }
    }
}
