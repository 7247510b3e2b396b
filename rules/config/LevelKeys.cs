namespace SharedCode.Player.Config;

// The keys of rows that exist once per name and level. Levels count from 1.

[SerializableType]
public readonly record struct EnemyInfoKey([property: Member(1)] EnemyInfoId Id, [property: Member(2)] int Level)
{
    public override int GetHashCode() => LevelKey.Hash(Id, Level);

    public override string ToString() => $"{Id}_{Level}";
}

[SerializableType]
public readonly record struct LoadoutInfoLevel([property: Member(1)] LoadoutInfoId Id, [property: Member(2)] int Level)
{
    public override int GetHashCode() => LevelKey.Hash(Id, Level);

    public override string ToString() => $"{Id}/{Level}";
}

[SerializableType]
public readonly record struct AgencyUpgradeLevel([property: Member(1)] AgencyUpgradeId Id, [property: Member(2)] int Level)
{
    public override int GetHashCode() => LevelKey.Hash(Id, Level);

    public override string ToString() => $"{Id}/{Level}";
}

file static class LevelKey
{
    // A key read from damaged data can lack its id. It must then fail as a key that is not found, not in here.
    public static int Hash(object? id, int level) => unchecked((id?.GetHashCode() ?? 0) * 1797 + level);
}
