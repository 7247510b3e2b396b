/*
 * Pairs an ability's configuration with a wait counter and derives from both whether the ability
 * may act; the battle decides when the counter is set and lowered.
 */
namespace Model;

/// <summary>One ability in one battle.</summary>
[SerializableType(Public = false)]
public sealed class CombatAbilityModel
{
    [Member(1)] public CombatAbilityInfo Config = null!;

    /// <summary>Player turns still to wait.</summary>
    [Member(2)] public int Cooldown;

    public CombatAbilityModel() { }

    public CombatAbilityModel(CombatAbilityInfo config) => Config = config;

    [SerializableType(Public = false)]
    public enum State
    {
        NotReady = 0,
        Ready = 1,
        Cooldown = 2,
    }

    /// <summary>
    /// The cooldown is tested first, so a waiting ability reports Cooldown even when the symbols
    /// match.
    /// </summary>
    public State GetState(IReadOnlyList<DieSymbol> symbolsRolled) =>
        Cooldown > 0 ? State.Cooldown : Config.CanTrigger(symbolsRolled) ? State.Ready : State.NotReady;

    public void EnterCooldown() => Cooldown = Config.CooldownDuration;

    public void ReduceCooldown() => Cooldown = Math.Max(0, Cooldown - 1);

    public void ResetCooldown() => Cooldown = 0;
}
