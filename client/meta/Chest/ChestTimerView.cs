/*
 * Reads the player's chest every frame and shows exactly one of three strips: locked without a
 * chest, ready, or counting down. A tap only executes the player's action; the reward dialog opens
 * when the resulting signal arrives.
 */
namespace MossLantern.Client.Meta;

/// <summary>The home screen's chest: absent, counting down, or ready to open.</summary>
public sealed partial class ChestTimerView : Component
{
    protected override void OnWake() => Listen(SignalRegistry.Get<ChestOpenedSignal>(), OnChestOpened);

    protected override void OnFrame()
    {
        var chest = GameSession.Player.ChestModel;
        var now = GameSession.Player.CurrentTime;
        LockedState.Active = chest is null;
        ReadyState.Active = chest?.IsReady(now) == true;
        TimerState.Active = chest is not null && !ReadyState.Active;
        if (chest is not null && TimerState.Active)
        {
            var left = (chest.OpensAt - now).ToTimeSpan();
            // Uses the total hours, so days are not lost: 1 day, 2 hours, 5 minutes and 9 seconds
            // reads 26H 05M 09S.
            TimerText.Text = $"Next in {(int)left.TotalHours:D2}H {left.Minutes:D2}M {left.Seconds:D2}S";
        }
    }

    private static void OpenChest() => GameSession.Execute(new PlayerOpensChestAction());

    private static void OnChestOpened(ChestOpenedResult result) =>
        WrenUiManager.ShowDialog(new TimedChestOpenDialog.Config(result));
}
