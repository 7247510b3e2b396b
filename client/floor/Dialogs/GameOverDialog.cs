namespace MossLantern.Client.Floor;

/// <summary>The end of a run that is given up. The coins collected on the way are kept.</summary>
public sealed partial class GameOverDialog : WrenDialog
{
    public override void Init(WrenDialogConfig config)
    {
        var player = GameSession.Player;
        coinRewardLabel.Text = MathUtils.FormatCurrencyValue(player.PlayerWallet.Get(CurrencyId.MissionCoins));
        // An agent who is still standing came here from the settings, and may have done so by mistake.
        var isStanding = player.TowerModel?.PlayerBuild.Health > 0;
        CloseButton!.Active = isStanding;
        _agent.Sprite = player.TowerModel?.PlayerBuild.loadout is { } agent
            ? AssetLoader.GetSprite(isStanding ? agent.CharacterAssetId : agent.KnockedOutAssetId)
            : null;
    }

    protected override void OnWake() => Listen(SignalRegistry.Get<RestartGameSignal>(), OnTowerQuit);

    private static void Restart() => GameSession.Execute(new PlayerQuitsTowerAction());

    private void OnTowerQuit()
    {
        if (!IsShowing)
        {
            return;
        }

        if (GameSetup.DebugOverrideLevel is null)
        {
            HomeScreenDialog.ShowAfterRun();
        }
        else
        {
            GameSetup.LeaveDebugLevel();
        }

        Close();
    }

    public sealed record Config : WrenDialogConfig;
}
