namespace SharedCode.Player.Config;

/// <summary>One type of guard at one level.</summary>
[SerializableType]
public sealed class EnemyInfo : ConfigItem<EnemyInfoKey>
{
    [Member(1)] public EnemyInfoId Id = null!;
    [Member(2)] public int Level;
    [Member(10)] public string Name = null!;
    [Member(11)] public int Health;
    [Member(12)] public int Armour;
    [Member(13)] public int MovementRange;
    [Member(14)] public int MovementRangeAlert;
    [Member(15)] public bool IsBoss;

    /// <summary>The tile that places this type on a level map.</summary>
    [Member(16)] public int TiledId;

    [Member(100)] public string CombatSprite = null!;
    [Member(101)] public string BoardSprite = null!;

    /// <summary>In the order in which the guard uses them.</summary>
    [Member(200)] public ConfigRef<CombatAbilityInfo>[]? Abilities;

    [Member(300)] public int XpReward;
    [Member(301)] public string? PatrolPattern;

    /// <summary>"ScaredyCat" keeps the type off random floors. The behaviour itself goes by the id.</summary>
    [Member(302)] public string? AIType;

    public EnemyInfoKey ConfigKey => new(Id, Level);

    public AIState CreatePatrolState() => PatrolPattern switch
    {
        "RandomWalk" => new RandomWalk(),
        "Patrol" => new Patrol(),
        "StandStillAndTurn" => new StandStillAndTurn(),
        _ => new StandStill(),
    };
}
