/*
 * Requests are plain records that carry only what the choice of sound depends on. Dispatch sends
 * one over AudioSignal to AudioController, which cross-fades the music for a soundtrack request
 * and looks up a cue by record type for the others. A new record therefore needs its own arm in
 * CueFor, or the controller logs an error and plays nothing.
 */
namespace MossLantern.Client.Shell;

/// <summary>A request for a sound. Screens say what happened; <see cref="AudioController"/> decides how it sounds.</summary>
public abstract record AudioConfig
{
    public void Dispatch() => SignalRegistry.Get<AudioSignal>().Dispatch(this);
}

/// <summary>
/// Changes the music only while it is enabled; otherwise the controller drops the request, track
/// included.
/// </summary>
public sealed record SoundtrackAudioConfig(SoundtrackAudioConfig.Track Selection) : AudioConfig
{
    /// <summary>
    /// The order is part of the contract: the controller casts the value to an index into BGMLoops,
    /// so BossBattle, as 3, must match the fourth loop.
    /// </summary>
    public enum Track
    {
        Menu,
        Exploring,
        Battle,
        BossBattle,
    }
}

/// <param name="PitchShift">Semitones above the clip's own pitch.</param>
public sealed record AbilityActivatedAudioConfig(int PitchShift) : AudioConfig;

/// <summary>
/// The flag chooses between two clip names, both played at the same reduced volume.
/// </summary>
public sealed record RadioChatterAudioConfig(bool MaleVoice) : AudioConfig;

// Everywhere
public sealed record ButtonClickedAudioConfig : AudioConfig;
public sealed record CurrencyAppearAudioConfig : AudioConfig;
public sealed record CurrencyCountingUpAudioConfig : AudioConfig;

// On a floor
public sealed record BoardMoveAudioConfig : AudioConfig;
public sealed record CollectCoinAudioConfig : AudioConfig;
public sealed record CollectKeyAudioConfig : AudioConfig;
public sealed record OpenDoorAudioConfig : AudioConfig;
public sealed record TriggerNoisePanelConfig : AudioConfig;
public sealed record SpottedByEnemyAudioConfig : AudioConfig;
public sealed record StealthKillAudioConfig : AudioConfig;
public sealed record NewEnemyDiscoveredAudioConfig : AudioConfig;
public sealed record AngelAppearAudioConfig : AudioConfig;
public sealed record AngelPopupAudioConfig : AudioConfig;
public sealed record AngelUpgradePickedAudioConfig : AudioConfig;
public sealed record LevelUpAudioConfig : AudioConfig;
public sealed record UpgradePickedAudioConfig : AudioConfig;

// In a battle
public sealed record RollDiceAudioConfig : AudioConfig;
/// <summary>
/// Shares its clip with ButtonClickedAudioConfig and differs by a heavier haptic.
/// </summary>
public sealed record ToggleDiceHoldAudioConfig : AudioConfig;
public sealed record AbilityWhooshAudioConfig : AudioConfig;
public sealed record AbilityHitAudioConfig : AudioConfig;
public sealed record AbilityHealAudioConfig : AudioConfig;
public sealed record AbilityTickingAudioConfig : AudioConfig;
public sealed record EnemyAbilityAnnounceAudioConfig : AudioConfig;
/// <summary>
/// Sounds and feels the same as AbilityWhooshAudioConfig, so new clips for one are heard in both.
/// </summary>
public sealed record EnemyAbilityPrepareAudioConfig : AudioConfig;
public sealed record EnemyAbilityHitAudioConfig : AudioConfig;

// Between runs
public sealed record PickingAgencyUpgradeAudioConfig : AudioConfig;
public sealed record AgencyUpgradeUnlockedAudioConfig : AudioConfig;
public sealed record CharacterUpgradeUnlockedAudioConfig : AudioConfig;
public sealed record ChestCurrencyAudioConfig : AudioConfig;
public sealed record ChestShardAudioConfig : AudioConfig;
public sealed record ChestShardRareAudioConfig : AudioConfig;
