namespace SharedCode.Player.Config;

/// <summary>
/// A move in a dice battle. The player's fire when the dice show their symbols; a guard's when their cooldown ends.
/// </summary>
[SerializableDerived(1)]
public sealed partial class CombatAbilityInfo : ConfigItem<CombatAbilityInfoId>, IUnlockable
{
    [Member(1)] public CombatAbilityInfoId Id = null!;
    [Member(2)] public string Name = null!;
    [Member(3)] public DieSymbol[]? Requirements;
    [Member(4)] public int Damage;
    [Member(5)] public int Armour;
    [Member(6)] public int Healing;
    [Member(7)] public int CooldownDuration;

    /// <summary>The ability that must be owned first, and that this one replaces.</summary>
    [Member(8)] public ConfigRef<CombatAbilityInfo>? UpgradeFrom;

    [Member(9)] public bool CanPurchaseWithXP;
    [Member(10)] public string? Special;

    public enum SpecialType
    {
        None = 0,
        RunAway = 1,
        StealCoins = 2,
        Freeze = 3,
        Daze = 4,
    }

    public CombatAbilityInfoId ConfigKey => Id;

    /// <summary>Abilities whose ids start with the same letters, such as "jab" and "jab2", share a picture.</summary>
    public string PictureAddress => $"abilities/{string.Concat(Id.Value.TakeWhile(char.IsAsciiLetter))}";

    public SpecialType GetSpecial() => Special switch
    {
        "RunAway" => SpecialType.RunAway,
        "StealCoins" => SpecialType.StealCoins,
        "Daze" => SpecialType.Daze,
        "Freeze" => SpecialType.Freeze,
        _ => SpecialType.None,
    };

    /// <summary>The damage before armour. A bonus does not make a harmless ability hurt.</summary>
    public int GetDamage(int bonusDamage, float multiplier) => Multiply(Damage > 0 ? Damage + bonusDamage : Damage, multiplier);

    public string CreateDescription(int bonusDamage, float multiplier)
    {
        var damage = GetDamage(bonusDamage, multiplier);
        var armour = Multiply(Armour, multiplier);
        var healing = Multiply(Healing, multiplier);
        string?[] effects =
        [
            damage > 0 ? $"Deal {damage} damage" : null,
            armour > 0 ? $"Add {armour} armour" : null,
            healing > 0 ? $"Restore {healing} health" : null,
        ];
        return string.Join(", ", effects.OfType<string>());
    }

    public bool AreRequirementsMet(IEnumerable<IUnlockable> previouslyUnlocked) =>
        CanPurchaseWithXP && this.IsNextInChain(UpgradeFrom?.Ref, previouslyUnlocked);

    public bool HasBeenReplaced(IEnumerable<IUnlockable> previouslyUnlocked) =>
        previouslyUnlocked.Any(unlock => unlock is CombatAbilityInfo other && other.UpgradeFrom?.Ref.Id == Id);

    public string GetName() => Name;

    public string GetIdAsString() => Id.Value;

    // In single precision, as the server rounds it.
    private static int Multiply(int amount, float multiplier) => (int)MathF.Ceiling(amount * multiplier);
}
