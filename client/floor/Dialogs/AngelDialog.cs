/*
 * Init copies the agent's health, portrait and the size of the health offer into the controls,
 * once per opening. A button then runs Choose, which executes the action before Close plays the
 * sound and announces the dismissal.
 */
namespace MossLantern.Client.Floor;

/// <summary>The angel's offer: a full heal, or more health for the rest of the run.</summary>
public sealed partial class AngelDialog : WrenDialog
{
    public override void Init(WrenDialogConfig config)
    {
        var agent = GameSession.Player.Run.PlayerBuild;
        HealthLabel.Text = $"{agent.Health}/{agent.MaxHealth}";
        HealthSlider.Value = BattlePanel.HealthAsNormalizedValue(agent);
        characterImage.Sprite = AssetLoader.GetSprite(agent.loadout.CharacterAssetId);
        MaxHealthButton.Label.Text = $"+{GameSession.Config.Global.AngelHealthIncrease} Max Health";
        new AngelPopupAudioConfig().Dispatch();
    }

    public override void Close()
    {
        new AngelUpgradePickedAudioConfig().Dispatch();
        base.Close();
        // Sent after the base class has closed the dialog, so listeners run once that call has
        // returned.
        SignalRegistry.Get<AngelDismissedSignal>().Dispatch();
    }

    private void Choose(bool heal)
    {
        GameSession.Execute(new PlayerMeetsAngelAction { Heal = heal });
        Close();
    }

    public sealed record Config : WrenDialogConfig;
}
