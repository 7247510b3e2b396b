/*
 * Shows what a finished tower pays, and completes the tower when the player collects. Init fills
 * the view, and a click executes PlayerCompletesTowerAction. The way home starts only when
 * TowerCompleteSignal reaches OnTowerComplete, which flies the coins and then hands over to the
 * home screen.
 */
namespace MossLantern.Client.Meta;

/// <summary>Shows the loot and the pay at the top of a tower, and leads home.</summary>
public sealed partial class TowerCompleteDialog : WrenDialog
{
    private const float HomeDelay = 0.8f;

    public override void Init(WrenDialogConfig config)
    {
        var tower = GameSession.Player.Run.TowerInfo;
        // The reward is added here because the tower is not completed until the click: 120 mission
        // coins and a reward of 50 show as 170.
        var pay = GameSession.Player.PlayerWallet.Get(CurrencyId.MissionCoins) + tower.CompletionReward;
        coinRewardLabel.Text = MathUtils.FormatCurrencyValue(pay);
        _towerName.Text = tower.Name;
        _closingLine.Text = tower.ClosingLineKey.ToLocalizedString();
        _loot.Sprite = AssetLoader.GetSprite(tower.TargetAssetId);
        // A click leaves the button off, so each Init turns it on again.
        CollectButton.Interactable = true;
        _loot.Scaled(0.3f).ScaleTo(1, 0.6f).Eased(Ease.OutBack);
    }

    protected override void OnWake() => Listen(SignalRegistry.Get<TowerCompleteSignal>(), OnTowerComplete);

    private void OnRestartClicked()
    {
        // Off before the action runs, so that a second tap cannot execute it again.
        CollectButton.Interactable = false;
        if (!GameSession.Execute(new PlayerCompletesTowerAction()).IsSuccess)
        {
            Close();
        }
    }

    private void OnTowerComplete(TowerCompleteResult result)
    {
        result.CoinRewards.Fly(CoinPosition.ScreenPosition, () => this.Delay(HomeDelay, GoHome).InRealTime());
        new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.Menu).Dispatch();
    }

    private void GoHome() => HandOverTo(new HomeScreenDialog.Config());

    public sealed record Config : WrenDialogConfig;
}
