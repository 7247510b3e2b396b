/*
 * Holds the table from request type to cue: a clip name, volume, pitch and haptic effect. Play in
 * the other half of the class asks CueFor for a cue, then plays its parts as the sound and haptic
 * settings allow. Soundtrack requests are handled before the lookup and have no arm here.
 */
namespace MossLantern.Client.Shell;

public sealed partial class AudioController
{
    /// <summary>
    /// One instance serves all the cues that want this effect, so changing it changes how each of
    /// them feels.
    /// </summary>
    private static readonly HapticClip carillonHaptic = new("carillon");

    /// <summary>
    /// Null means that the type has no cue, which the caller logs as an error. What an arm leaves
    /// out falls back to full volume, the clip's own pitch and no haptic. An arm gives a Preset or
    /// a HapticClip, not both; the player checks them separately, so a cue with both would trigger
    /// both. The clip name need not exist as it stands: "whooshes" may stand for "whooshes_1",
    /// "whooshes_2" and so on. An ability with a PitchShift of 12 plays at pitch 2, an octave up.
    /// </summary>
    private static Cue? CueFor(AudioConfig request) => request switch
    {
        RollDiceAudioConfig => new("rollDice", HapticPreset.LightImpact),
        BoardMoveAudioConfig => new("boardMove", HapticPreset.Selection, Volume: 0.15f),
        CurrencyCountingUpAudioConfig => new("currencyAppear"),
        CurrencyAppearAudioConfig => new("currencyCounting"),
        AbilityActivatedAudioConfig ability =>
            new("abilityActivate", HapticPreset.RigidImpact, Volume: 0.4f, Pitch: GetSemitonePitch(ability.PitchShift)),
        ButtonClickedAudioConfig => new("buttonClicked", HapticPreset.LightImpact),
        ToggleDiceHoldAudioConfig => new("buttonClicked", HapticPreset.HeavyImpact),
        NewEnemyDiscoveredAudioConfig => new("newEnemyDiscovered", HapticClip: carillonHaptic),
        CollectCoinAudioConfig => new("pickUpCoin", HapticPreset.RigidImpact),
        AbilityWhooshAudioConfig => new("whooshes", HapticPreset.MediumImpact),
        EnemyAbilityPrepareAudioConfig => new("whooshes", HapticPreset.MediumImpact),
        AbilityHitAudioConfig => new("softHits", HapticPreset.RigidImpact),
        AbilityHealAudioConfig => new("heal", HapticPreset.Success),
        EnemyAbilityHitAudioConfig => new("heavyHits", HapticPreset.HeavyImpact),
        EnemyAbilityAnnounceAudioConfig => new("enemyAbilityActivate", HapticPreset.Failure),
        SpottedByEnemyAudioConfig => new("spottedByEnemy", HapticPreset.Warning),
        PickingAgencyUpgradeAudioConfig => new("pickingAgencyUpgrade", HapticClip: carillonHaptic),
        AgencyUpgradeUnlockedAudioConfig => new("agencyUpgradeUnlocked"),
        CharacterUpgradeUnlockedAudioConfig => new("characterUpgradeUnlocked", Volume: 0.5f, HapticClip: carillonHaptic),
        LevelUpAudioConfig => new("levelUp", HapticClip: carillonHaptic),
        UpgradePickedAudioConfig => new("upgradePicked"),
        AbilityTickingAudioConfig => new("abilityRequirementsTicking", HapticPreset.Selection),
        CollectKeyAudioConfig => new("pickUpKey", HapticPreset.RigidImpact),
        OpenDoorAudioConfig => new("openDoor", HapticPreset.MediumImpact),
        TriggerNoisePanelConfig => new("triggerNoisePanel"),
        StealthKillAudioConfig => new("stealthKill", HapticPreset.HeavyImpact),
        AngelAppearAudioConfig => new("angelAppear"),
        AngelPopupAudioConfig => new("angelPopup", Volume: 0.3f, HapticClip: carillonHaptic),
        AngelUpgradePickedAudioConfig => new("angelRewardPicked"),
        ChestCurrencyAudioConfig => new("chestCurrency", HapticPreset.LightImpact),
        ChestShardAudioConfig => new("chestShard", HapticPreset.MediumImpact),
        ChestShardRareAudioConfig => new("chestShardRare", HapticPreset.HeavyImpact),
        RadioChatterAudioConfig chatter => new(chatter.MaleVoice ? "maleRadioChatter" : "femaleRadioChatter", Volume: 0.3f),
        _ => null,
    };

    /// <param name="Clip">A clip, or a set of numbered variants of which one is picked.</param>
    private sealed record Cue(
        string Clip, HapticPreset? Preset = null, float Volume = 1, float Pitch = 1, HapticClip? HapticClip = null);
}
