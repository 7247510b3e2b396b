/*
 * Shows one agent as a card, filled from a loadout record and the player's shard count.
 * InitFromPlayer chooses between InitAsOwned and InitAsLocked, and both end in Fill, which sets
 * the texts, icons and colours. The card is a snapshot that listens for no changes, so one of
 * these methods must run again once the player's level or shards change. Fill also stores the
 * record in LoadoutInfo, where a handler of OnClicked can read which agent was tapped.
 */
namespace MossLantern.Client.Meta;

/// <summary>An agent's card: portrait, level, and the shards gathered towards the next one.</summary>
public sealed partial class CharacterSelectButton : Component
{
    public event Action<CharacterSelectButton>? OnClicked;

    public LoadoutInfo LoadoutInfo { get; private set; } = null!;

    public SceneObject RewardContainer => rewardCountContainer;

    /// <summary>
    /// Level 0 means not recruited. The lookup then still yields a record, that of level 1, so the
    /// locked card has a name and a portrait to show.
    /// </summary>
    public void InitFromPlayer(LoadoutInfoId id)
    {
        var loadout = GameSession.Player.OwnedOrFirstLevel(id);
        if (GameSession.Player.GetLoadoutLevel(id) > 0)
        {
            InitAsOwned(loadout);
        }
        else
        {
            InitAsLocked(loadout);
        }
    }

    /// <summary>
    /// For a locked agent the next step is level 1 itself, so one record serves as both the content
    /// and the target.
    /// </summary>
    public void InitAsLocked(LoadoutInfo firstLevel) => Fill(firstLevel, isLocked: true, next: firstLevel);

    /// <summary>
    /// The lookup gives null at the highest level, which Fill takes as nothing left to gather for.
    /// </summary>
    public void InitAsOwned(LoadoutInfo loadout) =>
        Fill(loadout, isLocked: false, next: GameSession.Config.LoadoutAt(loadout.Id, loadout.Level + 1));

    public void SetCharacterSprite(LoadoutInfo loadout) => _portrait.Sprite = AssetLoader.GetSprite(loadout.CharacterAssetId);

    public void SetSelected(bool selected) => SelectedState.Active = selected;

    public void ShowRewardCount(int count) => (rewardCountContainer.Active, rewardCount.Text) = (true, $"x{count}");

    public void TriggerVFX() => VFX.Hidden().Active = true;

    /// <summary>
    /// Leaves the bust transparent until PlayAnim fades it in, so the two belong together.
    /// </summary>
    public void PrepAnim() => _portrait.Bust.Faded(0);

    public void PlayAnim()
    {
        _portrait.Bust.FadeTo(1, 0.15f);
        _portrait.Bust.PunchPosition(new Vector2(0, -40), 0.4f, vibrations: 5, elasticity: 0.3f);
    }

    private void Fill(LoadoutInfo loadout, bool isLocked, LoadoutInfo? next)
    {
        LoadoutInfo = loadout;
        SetCharacterSprite(loadout);
        _name.Text = loadout.CharacterName;
        rewardCountContainer.Active = VFX.Active = false;
        LockedState.Active = isLocked;
        _portrait.Object.Saturation = isLocked ? 0.15f : 1;
        levelLongLabel.Text = isLocked ? "NOT RECRUITED" : "LEVEL " + loadout.Level;
        primaryTraitIcon.Sprite = loadout.Traits is [var trait, ..] ? AssetLoader.GetSprite(trait.Ref.IconAssetId) : null;

        var shards = GameSession.Player.GetNumShards(loadout.Id);
        // Comparing with a null next yields false, so a card at the highest level is never marked
        // ready.
        var isReady = shards >= next?.ShardsRequired;
        shardCountLabel.Text = next is null ? $"{shards}" : $"{shards}/{next.ShardsRequired}";
        // With 5 of 20 shards the bar stands at 0.25, and the cast keeps integer division from
        // making that 0. With 25 of 20 it stops at 1. A requirement of 0 counts as ready before
        // the division is reached.
        shardProgressBar.Value = isReady ? 1 : next is null ? 0 : (float)shards / next.ShardsRequired;
        shardProgressBar.Color = upgradeIcon.Object.Tint = isReady ? upgradeReadySliderColour : upgradeNotReadySliderColour;
    }

    private void OnTapped()
    {
        this.PunchScale(-0.1f, 0.2f, vibrations: 0);
        OnClicked?.Invoke(this);
    }
}
