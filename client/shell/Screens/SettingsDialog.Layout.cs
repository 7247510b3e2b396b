/*
 * Lays out the settings sheet: three switches in a column and the quit button below them. The
 * switches hold no setting themselves; a tap sends the new state through a toggle signal, and Init
 * in the other half of the class sets what they show each time.
 */
namespace MossLantern.Client.Shell;

public sealed partial class SettingsDialog
{
    private const float HeightAtHome = 650;
    private const float HeightInRun = 830;

    private readonly Slab _panel;
    private readonly Switch _music = new("Music", "music", SignalRegistry.Get<ToggleMusicSignal>());
    private readonly Switch _sfx = new("Sound", "sound", SignalRegistry.Get<ToggleSFXSignal>());
    private readonly Switch _haptics = new("Haptics", "haptics", SignalRegistry.Get<ToggleHapticsSignal>());
    private readonly LanternButton quitButton;

    public SettingsDialog()
    {
        StackBehaviour = StackStatus.Stack;
        _panel = Ui.Popup(this, "Settings", HeightAtHome);
        Ui.Column(24).Containing(_music, _sfx, _haptics).At(Anchor.Top, y: -116).In(_panel);
        quitButton = Ui.Button("Quit Mission", Theme.Warning).OnClick(Quit).Wide(560).At(Anchor.Bottom, y: 60).In(_panel);
    }

    private sealed class Switch : Component
    {
        private readonly LanternButton _button;

        public Switch(string name, string icon, Signal<bool> toggled)
        {
            Ui.Rounded(Theme.Manila, Theme.Radius).Stretch().In(this.Sized(760, 140));
            Ui.Icon(icon, 80).Tinted(Theme.Night).At(Anchor.Left, 32).In(this);
            Ui.Label(name, Theme.Subhead, Theme.Night).At(Anchor.Left, 140, -4).In(this);
            _button =
                new LanternButton(Theme.Positive, Theme.Radius, "On").Sized(200, 104).At(Anchor.Right, -24).Named(name).In(this);
            _button.Label.Style = Theme.Subhead;
            // The switch flips first and the assignment's result is sent: a tap on "On" shows
            // "Off" and dispatches false.
            _button.OnClick(() => toggled.Dispatch(IsOn = !IsOn));
        }

        public bool IsOn
        {
            // The button's look is the switch's only state. An off switch is painted as disabled
            // but still takes taps, so it can be turned on again.
            get => _button.LooksInteractable;
            set => (_button.LooksInteractable, _button.Label.Text) = (value, value ? "On" : "Off");
        }
    }
}
