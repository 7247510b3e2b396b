namespace Model;

/// <summary>One die as a roll shows it. A held die is not animated.</summary>
public readonly record struct RollConfig(int FaceIndex, bool IsAnimated);

public sealed class CombatRollResult
{
    public List<RollConfig> playerRolls { get; init; } = [];

    /// <summary>The guard's ability that acted at the end of this roll, if any did.</summary>
    public CombatAbilityModel? enemyAbilityUsed { get; init; }
}

public sealed class PlayerWinsCombatResult
{
    public bool IsStealthKill { get; init; }

    /// <summary>Mission experience, then mission gold; a reward of 0 is left out.</summary>
    public List<CurrencyChangedInfo> Transactions { get; init; } = [];

    public required EnemyModel EnemyModel { get; init; }

    /// <summary>The doors that a boss's fall opened, then the encounter with the next guard on the square.</summary>
    public List<BoardInteraction> BoardInteractions { get; init; } = [];
}
