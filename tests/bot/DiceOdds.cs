namespace MossLantern.Bot;

/// <summary>
/// What dice are worth to one character if the rest of the turn is played perfectly. Their order does not matter,
/// so a set of dice is a number with one octal digit per symbol, which counts the dice that show it.
/// </summary>
internal sealed class DiceOdds(PlayerBuild build)
{
    private const int Symbols = 6;
    private const double WorthOfDefence = 0.8;
    private const double WorthOfCoins = 0.05;

    private readonly CombatAbilityInfo[] _abilities = [.. build.UsableAbilities];
    private readonly int _dice = build.GetNumCombatDice();
    private readonly int _bonusDamage = build.BonusDamage;
    private readonly Dictionary<(int Kept, int Rolls), double> _afterRoll = [];
    private readonly Dictionary<(int Dice, int Rolls), double> _bestKeep = [];

    public double WholeTurn => AfterRoll(0, DiceBattleAction.numRerolls - 1);

    public static int Set(IEnumerable<DieSymbol> dice) => dice.Sum(symbol => One((int)symbol));

    /// <summary>What attacking with these dice is worth, in points of damage.</summary>
    public double Attack(int dice) => AfterRoll(dice, 0);

    /// <summary>The mean worth of keeping these dice and throwing the others, with this many rolls to follow.</summary>
    public double AfterRoll(int kept, int rollsLeft)
    {
        if (!_afterRoll.TryGetValue((kept, rollsLeft), out var worth))
        {
            var count = 0;
            for (var symbol = 0; symbol < Symbols; symbol++)
            {
                count += Count(kept, symbol);
            }

            for (var symbol = 0; symbol < Symbols && count < _dice; symbol++)
            {
                worth += AfterRoll(kept + One(symbol), rollsLeft) / Symbols;
            }

            worth = count < _dice ? worth : rollsLeft == 0 ? Worth(kept) : BestKeep(kept, rollsLeft - 1);
            _afterRoll[(kept, rollsLeft)] = worth;
        }

        return worth;
    }

    private static int One(int symbol) => 1 << (3 * symbol);

    private static int Count(int dice, int symbol) => (dice >> (3 * symbol)) & 7;

    private double BestKeep(int dice, int rollsLeft)
    {
        if (!_bestKeep.TryGetValue((dice, rollsLeft), out var best))
        {
            best = AfterRoll(dice, rollsLeft);
            for (var symbol = 0; symbol < Symbols; symbol++)
            {
                best = Count(dice, symbol) > 0 ? Math.Max(best, BestKeep(dice - One(symbol), rollsLeft)) : best;
            }

            _bestKeep[(dice, rollsLeft)] = best;
        }

        return best;
    }

    private double Worth(int dice)
    {
        var symbols =
            Enumerable.Range(0, Symbols).SelectMany(symbol => Enumerable.Repeat((DieSymbol)symbol, Count(dice, symbol)));
        var roll = symbols.ToArray();
        var fired = Array.FindAll(_abilities, ability => ability.CanTrigger(roll));
        var multiplier = build.ComboMultiplier(fired.Length);
        return fired.Sum(ability => ability.GetSpecial() == CombatAbilityInfo.SpecialType.StealCoins
            ? ability.Damage * WorthOfCoins
            : ability.GetDamage(_bonusDamage, multiplier) + (ability.Armour + ability.Healing) * WorthOfDefence);
    }
}
