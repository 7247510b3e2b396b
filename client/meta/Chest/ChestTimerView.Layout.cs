/*
 * Builds the home screen's chest as one wide button with three strips laid over the same place,
 * one for each state. OnFrame decides which strip is active, and a tap runs OpenChest.
 */
namespace MossLantern.Client.Meta;

public sealed partial class ChestTimerView
{
    private readonly Label TimerText = Ui.Label("", Theme.Counter);
    private readonly SceneObject LockedState;
    private readonly SceneObject TimerState;
    private readonly SceneObject ReadyState;

    public ChestTimerView()
    {
        // The view is joined to its button first, because Strip then places each state inside this
        // view.
        new LanternButton().OnClick(OpenChest).Sized(660, 150).Tagged("DailyChestButton").With(this);
        LockedState = Strip(Theme.SlateCard, Ui.Label("Finish your training", Theme.Counter, Theme.Mist));
        TimerState = Strip(Theme.Secondary, TimerText);
        ReadyState = Strip(Theme.Positive, Ui.Label("Ready! Tap to open", Theme.Counter, Theme.Paper));
        LockedState.Saturation = 0.4f;
        Ui.Picture("ui/glow").Sized(300).Tinted(Theme.Amber).CenteredAt(Anchor.Left, 84, 6).Ordered(-1).In(ReadyState);
    }

    /// <summary>
    /// The surface also picks the caption's colour: the Positive strip gets a dark one, the others
    /// amber.
    /// </summary>
    private SceneObject Strip(Surface surface, Label text) => Ui.Group("State").Stretch().In(this).Containing(
        Ui.Panel(surface, Theme.ButtonRadius).Box(70, 20, 590, 118),
        Ui.Picture("chest/closed").Box(-16, -36, 200, 200).Rotated(6),
        Ui.Label("DEAD DROP", Theme.Caption, surface == Theme.Positive ? Theme.Night : Theme.AmberLight)
            .At(Anchor.TopLeft, 190, -36),
        text.Aligned(TextAlign.Left).Box(190, 66, 450, 52));
}
