/*
 * Holds the tutorial's hints as functions that build a lightbox on demand. The arrays are scripts,
 * read in order by the step counters in the other half of the class, so an entry's position
 * matters as much as its text. The remaining hints depend on the player's progress or on the tab
 * or dialog in view. The tags named here must match those on the interface's objects.
 */
using static MossLantern.Client.Shell.LightboxUi;

namespace MossLantern.Client.Shell;

// What the tutorial says. Hints are made when they are shown, because only then do their targets exist.
public sealed partial class LanternTutorialManager
{
    /// <summary>
    /// Showing the hold hint, entry 1 of SecondBattleHints, moves battleStep on from 1 to 2, so 2
    /// means that hint is waiting for its die. Adding or removing an entry before it changes this
    /// number.
    /// </summary>
    private const int StepAfterHoldHint = 2;

    /// <summary>
    /// Indexed by boardMoveStep. The entries read tiles 0 to 2, so TagFirstBoard must have filled
    /// that array before one is built. The last two share a tile: one explains the guard and waits
    /// for a tap, the other asks for the attack.
    /// </summary>
    private static readonly Func<SceneObject[], LightboxBuilder>[] BoardHints =
    [
        tiles => PointAt(tiles[0]).WithText("Tap on a square to move there, you can move up to 3 spaces"),
        tiles => PointAt(tiles[1]).WithText("Move over coins to steal them"),
        tiles => LightboxBuilder.Create().HighlightingWorldTransform(tiles[2]).WithPadding(150).TapToContinue()
            .WithText("This guard is facing the other way... He won't see you coming."),
        tiles => PointAt(tiles[2]).WithText("Attack from behind to knock him out instantly!"),
    ];

    /// <summary>
    /// Hints made by Explain wait for a tap to continue, while the last one points at the ability
    /// to use. TagAbilityButtons gives that button its tag.
    /// </summary>
    private static readonly Func<LightboxBuilder>[] FirstBattleHints =
    [
        () => Explain("Battle_EnemyHealth", "If you can't sneak up on a guard, you'll need to defeat them in battle.")
            .WithAlignment(Alignment.Bottom).WithPadding(100),
        () => Explain("Battle_Player", "You have a few different attacks. Roll matching symbols on your dice to activate them.")
            .WithPadding(150),
        () => Explain("Battle_Dice2", "One of the dice you've rolled is the SPADE symbol."),
        () => PointAt("Battle_WeakAbility").WithAlignment(Alignment.Bottom)
            .WithText("Just what you need to use this ability... Tap it to attack the guard!"),
    ];

    /// <summary>
    /// The second entry is left when the die is held, which OnDieToggled watches for; the last
    /// names the same ability as the first, now ready to use.
    /// </summary>
    private static readonly Func<LightboxBuilder>[] SecondBattleHints =
    [
        () => Explain(
            "Battle_StrongAbility",
            "You have a powerful UPPERCUT ability, but you'll need THREE CLUB symbols on your dice to use it."),
        () => PointAt("Battle_Dice1").WithText("Tap the club you've got already to hold it"),
        () => PointAt("Battle_RollButton").WithText("Now re-roll the remaining dice."),
        () => PointAt("Battle_StrongAbility").WithText("Nailed it! Tap UPPERCUT to use it on the guard."),
    ];

    /// <summary>
    /// The first match wins, so the arms stand in the order of the player's progress. It returns a
    /// function, not a hint, so that the caller can learn at once whether one applies and build it
    /// only after its delay. Null means there is nothing to say.
    /// </summary>
    private static Func<LightboxBuilder>? LocationHint() => Player switch
    {
        { TowerProgress: 0 } => () => LightboxBuilder.Create()
            .HighlightingUIElement("TutorialTower").WithPadding(100).PointingAtUIElement("TutorialTowerButton")
            .WithText("Welcome Agent. Let's get you started with some basic training!"),
        { HasFirstAgencyUpgrade: false } => () => PointAt("UpgradesTab").FlipPointer().WithAlignment(Alignment.Middle)
            .WithText("Good news! You've earned enough coins to unlock an upgrade."),
        { HasTutorialChest: true } => () => PointAt("DailyChestButton").WithAlignment(Alignment.Middle)
            .WithText("Good job agent, you've earned a dead drop. Tap to open it and see what's inside."),
        { ReadyForFirstCharacterUnlock: true } => () => PointAt("CharactersTab")
            .WithText("You've got some character intel! Let's go and see if we can recruit a new agent!"),
        _ => null,
    };

    private static LightboxBuilder RecruitHint() =>
        PointAt("TutorialFirstUnlock").WithText("We've got enough intel to recruit Lucy! Tap her file now!");

    private static LightboxBuilder StatsHint() =>
        Explain("CharacterStatsAndTraits", "Each character has stats and traits that make them suited to particular operations")
            .WithPadding(200);

    private static LightboxBuilder PointAt(string tag) =>
        LightboxBuilder.Create().HighlightingUIElement(tag).PointingAtHighlighted();

    /// <summary>
    /// Board tiles are objects in the world, so they are passed directly and not found by tag.
    /// </summary>
    private static LightboxBuilder PointAt(SceneObject tile) =>
        LightboxBuilder.Create().HighlightingWorldTransform(tile).PointingAtHighlighted();

    private static LightboxBuilder Explain(string tag, string text) =>
        LightboxBuilder.Create().HighlightingUIElement(tag).WithText(text).TapToContinue();
}
