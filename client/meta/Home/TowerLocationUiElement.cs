/*
 * Fills a case file from a TowerInfo and a state, and reports a press of the play button through
 * the caller's callback. Init may run again with another tower, as it sets each text, sprite and
 * switch anew. The agent's photo also follows SelectedLoadoutChangedSignal, so it changes without
 * another Init.
 */
namespace MossLantern.Client.Meta;

/// <summary>A tower's case file on the home screen.</summary>
public sealed partial class TowerLocationUiElement : Component
{
    public enum State
    {
        Locked,
        Unlocked,
        Complete,
    }

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    public TowerInfo? TowerInfo { get; private set; }

    public Vector2 CurrencyPosition => PlayButton.IconPosition;

    public void Init(TowerInfo tower, State state, Action<TowerInfo> onSelected)
    {
        TowerInfo = tower;
        FloorCount.Text = $"{tower.NumFloors} Floors";
        Name.Text = tower.Name;
        Description.Text = tower.Description;
        TargetSprite.Sprite = AssetLoader.GetSprite(tower.TargetAssetId);
        LocationSprite.Sprite = AssetLoader.GetSprite(tower.LocationAssetId);
        _reward.Text = $"{MathUtils.FormatCurrencyValue(tower.CompletionReward)} Gold";
        LockedState.Active = state == State.Locked;
        // Complete counts as unlocked, so a closed case shows its stamp and still offers the play
        // button.
        UnlockedState.Active = state != State.Locked;
        CompletedState.Active = state == State.Complete;
        PlayButton.Init("Start", CurrencyId.Energy, tower.Energy, () => onSelected(tower));
        // The signal tells only of later changes, so the present loadout is fetched here. Just its
        // name and portrait are used.
        SetLoadoutSprite(GameSession.Config.LoadoutAt(GameSession.Player.SelectedLoadout, 1));
    }

    public void TagForTutorial()
    {
        this.Tagged("TutorialTower");
        PlayButton.Tagged("TutorialTowerButton");
    }

    protected override void OnWake() => Listen(SignalRegistry.Get<SelectedLoadoutChangedSignal>(), SetLoadoutSprite);

    private void SetLoadoutSprite(LoadoutInfo? loadout)
    {
        // With no loadout, the photo and name stay as they were.
        if (loadout is not null)
        {
            LoadoutSprite.Sprite = AssetLoader.GetSprite(loadout.CharacterAssetId);
            _agentName.Text = loadout.CharacterName;
        }
    }
}
