using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Shell;

/// <summary>
/// The one counter of each currency, and the settings button. It lies above the dialogs, which say what it shows.
/// </summary>
public sealed class TopBar : Component
{
    private readonly SceneObject _settings;

    public TopBar()
    {
        Object.Add(new CanvasHelper());
        new Row(14) { Align = Anchor.Left }.Box(24, 24, 920, 108).In(this).Containing(
            new LeveledCurrencyCounter(),
            new CurrencyCounter(CurrencyType.Energy, "energy", width: 270),
            new CurrencyCounter(CurrencyType.Gold, "gold", width: 310),
            new CurrencyCounter(CurrencyType.MissionGold, "gold", width: 220),
            new CurrencyCounter(CurrencyType.Gems, "gems", width: 220));
        _settings = Ui.Group("Settings").Box(956, 32, 88, 92).Containing(new SettingsButton()).In(this);
    }

    protected override void OnFrame() =>
        _settings.Active = WrenUiManager.Instance.GetTopDialog() is { } dialog
            ? dialog is HomeScreenDialog { IsBusy: false }
            : Scenes.Current == ClientScenes.Floor;
}
