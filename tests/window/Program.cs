using System.Numerics;
using MossLantern.Desktop;
using MossLantern.Engine;

// One button in the real window, for run.sh to click, and the presses and keys that the game gets. All is written to the log.
// It is also the bare window that the launch benchmark times the game against.
var layout = new ScreenLayout(new Vector2(1080, 1920), UnitsPerWorldUnit: 144);
return DesktopApp.Run(new DesktopOptions("Moss Lantern", "MossLantern", "brand/icon") { Layout = layout }, () =>
{
    new Picture("backdrops/home").Stretch().In(Stage.Ui);
    var button = new Button().With(new Shape(Color.Hex(0xFFB53D), 36)).Sized(600, 240).At(Anchor.Bottom, y: 360).In(Stage.Ui);
    var style = new TextStyle("LeagueSpartan-ExtraBold", 66, Color.Hex(0x10263C));
    var label = new Label("Click me", style).At(Anchor.Top, y: -20).In(button);

    var clicks = 0;
    button.Clicked += () =>
    {
        label.Text = $"Clicks: {++clicks}";
        Log.Info(label.Text);
        Audio.Play("buttonClicked");
    };

    new InputLog().In(Stage.Ui);
    Device.Notifications.RegisterChannel(new NotificationChannel("probe", "Probe", "", NotificationImportance.Default));
    Device.Notifications.Schedule(new Notification("probe", "Ready", "The window is open.", Time.LocalNow));
    GameHost.Current.Disposed += () => Log.Info("Disposed");
});

/// <summary>Counts the presses of Escape, and the presses that land on the game but on no button.</summary>
internal sealed class InputLog : Component
{
    private int _escapes;
    private int _misses;

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Escape))
        {
            Log.Info($"Escapes: {++_escapes}");
        }

        if (Pointer.WasPressed && !Pointer.UiTookPress)
        {
            Log.Info($"Missed: {++_misses}");
        }
    }
}
