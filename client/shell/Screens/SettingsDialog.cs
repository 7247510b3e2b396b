/*
 * Init brings the switches into line with the audio controller and fits the sheet to whether a run
 * is on; Close tells listeners such as the settings button.
 */
namespace MossLantern.Client.Shell;

/// <summary>The switches for music, sound and haptics, and the way out of a run.</summary>
public sealed partial class SettingsDialog : WrenDialog
{
    public override void Init(WrenDialogConfig config)
    {
        // Setting IsOn sends no toggle signal, since only a tap does.
        _music.IsOn = AudioController.MusicEnabled;
        _sfx.IsOn = AudioController.SFXEnabled;
        _haptics.IsOn = AudioController.HapticsEnabled;
        quitButton.Active = GameSession.Player.TowerModel is not null;
        _panel.Tall(quitButton.Active ? HeightInRun : HeightAtHome);
    }

    public override void Close()
    {
        base.Close();
        SignalRegistry.Get<SettingsClosedSignal>().Dispatch();
    }

    private void Quit() => HandOverTo(new GameOverDialog.Config());

    public sealed record Config : WrenDialogConfig;
}
