/*
 * Checks what a combat ability tells about itself: which needs a roll meets, whether it can
 * trigger, its name and its description. Each test builds a CombatAbilityInfo with just the values
 * in question, and Symbols turns the words of the inline data into dice.
 */
namespace MossLantern.Rules.Tests;

public sealed class AbilityTests
{
    /// <summary>
    /// Named needs are served first, then the wildcards share one symbol. In the fourth row the
    /// named star uses up one of two stars, so the two diamonds lead and fill both wildcards. A
    /// minus marks an unmet need, and a single one stops the ability from triggering.
    /// </summary>
    [Theory]
    [InlineData("Club Club Heart", "Heart Club Spade Club Star", "Club Club Heart")]
    [InlineData("Club Club Heart", "Club Spade", "Club -Club -Heart")]
    [InlineData("Wildcard Wildcard Wildcard", "Heart Spade Heart Spade Crown", "Heart Heart -Wildcard")]
    [InlineData("Wildcard Star Wildcard", "Star Diamond Diamond Star Club", "Diamond Star Diamond")]
    [InlineData("Club Wildcard", "Club Heart Club", "Club Club")] // The last club is taken, so the first wins the tie.
    [InlineData("Club Wildcard", "Club", "Club -Wildcard")]
    [InlineData("", "Club", "")]
    public void Named_symbols_take_their_dice_and_wildcards_share_the_commonest_left(string needs, string roll, string expected)
    {
        var ability = new CombatAbilityInfo { Requirements = Symbols(needs) };
        var matches = ability.WhichRequirementsAreFulfilled(Symbols(roll));

        Assert.Equal(expected, string.Join(" ", matches.Select(match => $"{(match.found ? "" : "-")}{match.symbolUsed}")));
        Assert.Equal(!expected.Contains('-'), ability.CanTrigger(Symbols(roll)));
    }

    /// <summary>
    /// The larger group is named first even when it is listed last, as with the three clubs. Needs
    /// that fit no known shape fall back to the general text.
    /// </summary>
    [Theory]
    [InlineData("Wildcard Wildcard Wildcard", "Three of a kind")]
    [InlineData("Crown Crown Wildcard Wildcard Wildcard", "Full House")]
    [InlineData("Heart Heart", "<sprite=4> pair")]
    [InlineData("Diamond Diamond Club Club Club", "3x<sprite=0> 2x<sprite=1>")]
    [InlineData("Star Star Club Club", "<sprite=3> & <sprite=0> pairs")]
    [InlineData("Heart Heart Crown", "Match symbols")]
    [InlineData("Wildcard", "Match symbols")]
    public void Requirements_are_named_by_their_shape(string needs, string name) =>
        Assert.Equal(name, new CombatAbilityInfo { Requirements = Symbols(needs) }.RequirementAsString());

    /// <summary>
    /// Damage is (3 + 1) * 1.5 = 6, while healing is 2 * 1.5 = 3 without the bonus. Amounts of zero
    /// are left out, even zero damage with a bonus.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1.5f, "Deal 6 damage, Restore 3 health")]
    [InlineData(0, 2, 0, 1f, "Add 2 armour")]
    [InlineData(4, 0, 0, 1.2f, "Deal 6 damage")] // 7 if the product were taken in double precision.
    public void A_description_rounds_up_and_adds_the_bonus_to_damage_only(
        int damage, int armour, int healing, float multiplier, string text)
    {
        var ability = new CombatAbilityInfo { Damage = damage, Armour = armour, Healing = healing };

        Assert.Equal(text, ability.CreateDescription(bonusDamage: 1, multiplier));
    }

    /// <summary>
    /// Dropping empty entries lets an empty string give no symbols; parsing an empty name would
    /// throw.
    /// </summary>
    private static DieSymbol[] Symbols(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<DieSymbol>)];
}
