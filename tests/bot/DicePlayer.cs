/*
 * Turns the dice odds of a build into decisions, both for the unlock to take at a level-up and for
 * each step of a battle. In battle, Choose compares the worth of attacking now with the best worth
 * of holding some dice and throwing the rest, and attacks at once when that would finish the
 * enemy. It only returns an action and leaves the battle as it was; the odds it keeps between
 * calls are its one piece of state.
 */
namespace MossLantern.Bot;

/// <summary>The bot in battle and at level-ups: it does whatever promises the most damage per turn.</summary>
internal sealed class DicePlayer
{
    private const double WorthOfOneSquareOfRange = 0.1;
    private const double RoundingError = 1e-6;

    private (PlayerBuild? Build, int Level) _oddsAreFor;
    private DiceOdds? _odds;

    /// <summary>
    /// Rates each pick by the turn it would give on a trial build, so the run's own build stays
    /// untouched. There must be at least one unlock on offer, or the result is null.
    /// </summary>
    public static IUnlockable BestPick(TowerModel run) =>
        run.AvailableUnlocks.MaxBy(pick =>
        {
            var build = new PlayerBuild
            {
                loadout = run.PlayerBuild.loadout,
                UnlockCollection = { Unlocked = [.. run.PlayerBuild.UnlockCollection.Unlocked, pick] },
            };
            var extraRange = build.MovementRange - run.PlayerBuild.MovementRange;
            // One more square of range adds a tenth, so a turn worth 20 counts as 22.
            return new DiceOdds(build).WholeTurn * (1 + extraRange * WorthOfOneSquareOfRange);
        })!;

    public PlayerAction Choose(PlayerBuild build, DiceBattleAction battle, EnemyModel enemy)
    {
        if (battle.RollCount == 0 || battle.HasAttacked || battle.OutOfRolls)
        {
            return battle.HasBattleStarted && battle.CanAttack
                ? new PlayerUsesAllAbilities()
                : new PlayerRollsCombatDice { held = new bool[battle.playerFaces.Length] };
        }

        // DiceOdds reads abilities, dice count and bonus damage when it is made, so odds from
        // before a level-up would misjudge the build.
        if (_odds is null || _oddsAreFor != (build, build.MissionLevel))
        {
            (_odds, _oddsAreFor) = (new(build), (build, build.MissionLevel));
        }

        // The throw itself uses one roll, hence the minus one: with one roll remaining, the thrown
        // dice are final.
        var symbols = battle.GetPlayerSymbols();
        var (held, worth) = Holds(battle)
            .Select(hold => (hold, worth:
                _odds.AfterRoll(DiceOdds.Set(symbols.Where((_, die) => hold[die])), battle.RollsRemaining - 1)))
            .MaxBy(option => option.worth);
        // Averaging sixths leaves tiny errors, and without the tolerance a tie could look like a
        // reason to throw again.
        var isGoodEnough = IsLethal(build, battle, enemy) || _odds.Attack(DiceOdds.Set(symbols)) >= worth - RoundingError;
        return battle.CanAttack && isGoodEnough ? new PlayerUsesAllAbilities() : new PlayerRollsCombatDice { held = held };
    }

    // Every way to hold the dice, as frozen and dazed dice bend it.
    private static IEnumerable<bool[]> Holds(DiceBattleAction battle) =>
        Enumerable.Range(0, 1 << battle.playerFaces.Length).Select(mask =>
            battle.FrozenDice!.Select((frozen, die) => frozen || (!battle.DazedDice![die] && (mask >> die & 1) == 1)).ToArray());

    private static bool IsLethal(PlayerBuild build, DiceBattleAction battle, EnemyModel enemy)
    {
        // Abilities that steal coins do no damage here but still count towards the combo
        // multiplier.
        var fired = battle.ActivatedPlayerAbilities.Select(ability => ability.Config).ToList();
        var damage = fired
            .Where(ability => ability.GetSpecial() != CombatAbilityInfo.SpecialType.StealCoins)
            .Sum(ability => ability.GetDamage(build.BonusDamage, build.ComboMultiplier(fired.Count)));
        return damage >= enemy.Health + enemy.Armour;
    }
}
