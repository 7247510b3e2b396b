/*
 * Turns focus changes into device notifications. Losing focus clears what was scheduled, then
 * schedules the chest and energy reminders if there is a player, and the play reminders in any
 * case; regaining focus only clears. As each change starts from an empty schedule, reminders do
 * not pile up.
 */
namespace MossLantern.Client.Shell;

/// <summary>Schedules reminders when the player leaves the game, and cancels them when the player is back.</summary>
public sealed class NotificationManager(bool verbose = false) : Component
{
    private static readonly NotificationChannel Channel =
        new("defaultChannel", "All Notifications", "Notifications for energy refill reminders", NotificationImportance.Default);

    /// <summary>
    /// One, two and three days: 1440 minutes are 24 hours.
    /// </summary>
    private static readonly int[] PlayReminderMinutes = [1440, 2880, 4320];

    private DateTimeOffset _sessionStart;
    /// <summary>
    /// Infinite until OnStart sets it to a second ahead, so focus changes before the start and
    /// during its first second are ignored.
    /// </summary>
    private double _focusBuffer = double.PositiveInfinity;

    public enum NotificationTiming
    {
        SessionStart,
        Now,
    }

    protected override void OnStart()
    {
        _focusBuffer = Time.Now + 1;
        _sessionStart = Time.LocalNow;
        Device.Notifications.RegisterChannel(Channel);
        Device.Notifications.CancelAll();
    }

    protected override void OnFocus(bool focused)
    {
        if (Time.Now < _focusBuffer)
        {
            return;
        }

        Trace($"Focus: {focused}");
        // Needed in both directions: a returning player needs no reminder, and a leaving one gets
        // times worked out afresh.
        Device.Notifications.CancelAll();
        if (focused)
        {
            return;
        }

        if (GameSession.HasPlayer)
        {
            ScheduleRefills(GameSession.Player);
        }

        foreach (var minutes in PlayReminderMinutes)
        {
            SchedulePlayReminder(minutes, "Come back and play!", "Time to get rolling again!", NotificationTiming.Now);
        }
    }

    private static void ScheduleRefills(PlayerModel player)
    {
        // Without a chest or an opening time the difference is null, which the pattern rejects
        // just as it does a time that is not above zero.
        if (player.ChestModel?.OpensAt - player.CurrentTime is { Milliseconds: > 0 } untilChest)
        {
            // The wait is measured on the model's clock and then added to the local one, so a
            // difference between the two clocks does not shift the reminder.
            var fireTime = Time.LocalNow + untilChest.ToTimeSpan();
            Schedule(
                "Chest is now open!", "Time to open that chest! See what's inside!", "ui_notifcation_timercomplete", fireTime);
        }

        if (player.PlayerWallet.GetCurrency(CurrencyId.Energy) is { IsGenerativeCurrency: true, IsFull: false } energy)
        {
            var fireTime = Time.LocalNow + energy.GetTimeUntilFull(player.CurrentTime).ToTimeSpan();
            Schedule("Energy full!", "Time to keep rolling!", "ui_notifcation_energy", fireTime);
        }
    }

    private static void Schedule(string title, string text, string icon, DateTimeOffset fireTime) =>
        Device.Notifications.Schedule(
            new Notification(Channel.Id, title, text, fireTime) { SmallIcon = icon, Color = Theme.Moss });

    private void SchedulePlayReminder(int minutes, string title, string text, NotificationTiming timing)
    {
        // With Now, leaving at 18:00 with 1440 minutes gives 18:00 the next day; SessionStart
        // would count from OnStart instead.
        var fireTime = (timing == NotificationTiming.Now ? Time.LocalNow : _sessionStart).AddMinutes(minutes);
        Schedule(title, text, "ui_notifcation_generic", fireTime);
        Trace($"Reminder notification scheduled at {fireTime}. {title} - {text}");
    }

    private void Trace(string message)
    {
        if (verbose)
        {
            Log.Info(message);
        }
    }
}
