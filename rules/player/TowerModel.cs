namespace Model;

/// <summary>One climb of one tower: the current floor, the run character and the level-up choices on offer.</summary>
[SerializableType]
public sealed class TowerModel
{
    [Member(1)] public BoardModel BoardModel = null!;

    /// <summary>The current floor, counted from 0.</summary>
    [Member(2)] public int Level;

    [Member(4)] public PlayerBuild PlayerBuild = null!;
    [Member(6)] public IUnlockable[] AvailableUnlocks = [];
    [Member(8)] public TowerInfo TowerInfo = null!;

    /// <summary>The run's one continue for gems has been used.</summary>
    [Member(9)] public bool HasHealed;

    /// <summary>The maps of random floors: every floor of every tower but the first, with the angel's floor set apart.</summary>
    public static List<TiledInfo> GetAllUsableLevels(PlayerModel player, TowerInfo towerConfig, out TiledInfo? angelLevel)
    {
        angelLevel = null;
        var levels = new List<TiledInfo>();
        foreach (var floor in player.GameConfig.TowerConfigs.Values.Skip(1).SelectMany(tower => tower.Floors ?? []))
        {
            if (floor?.MaybeRef is not { } level)
            {
                player.Log.Error("Null floor in tower config: {0}", towerConfig.Id);
            }
            else if (level.Id == TiledInfoId.AngelFloor)
            {
                angelLevel = level;
            }
            else
            {
                levels.Add(level);
            }
        }

        return levels;
    }

    /// <summary>
    /// Builds the first floor and the character. The run must already be the player's, because the guards look it up there.
    /// </summary>
    public void Init(PlayerModel playerModel, LoadoutInfo playerLoadout, TowerInfo towerInfo)
    {
        TowerInfo = towerInfo;
        GenerateBoard(playerModel);
        PlayerBuild = new(playerLoadout, playerModel.UsableAgencyUpgrades);
    }

    /// <summary>The same, with a given map as the first floor.</summary>
    public void Init(PlayerModel playerModel, LoadoutInfo playerLoadout, TowerInfo towerInfo, TiledInfo tiledInfo)
    {
        TowerInfo = towerInfo;
        BoardModel = new();
        BoardModel.Init(playerModel, tiledInfo, playerModel.GameConfig, randomiseEnemies: false);
        PlayerBuild = new(playerLoadout, playerModel.UsableAgencyUpgrades);
    }

    /// <summary>
    /// Builds the floor of <see cref="Level"/>: the tower's own map, or beyond its list a random one. A configuration that
    /// leaves no random map makes the draw throw, and then the floor is empty, never still the last one.
    /// </summary>
    public void GenerateBoard(PlayerModel playerModel)
    {
        BoardModel = new();
        if (Level < TowerInfo.Floors?.Length)
        {
            BoardModel.Init(playerModel, TowerInfo.Floors[Level].Ref, playerModel.GameConfig, randomiseEnemies: false);
            return;
        }

        var levels = GetAllUsableLevels(playerModel, TowerInfo, out _);
        var map = levels[playerModel.Random.NextInt(levels.Count)];
        BoardModel.Init(playerModel, map, playerModel.GameConfig, randomiseEnemies: true);
    }

    public int TotalLevels() => TowerInfo.NumFloors;

    public bool IsFinalLevel() => Level >= TowerInfo.NumFloors - 1;

    public EnemyModel? GetEnemy(int id) => BoardModel.EnemyModels.FirstOrDefault(enemy => enemy.Id == id);

    public EnemyModel[] GetEnemiesAt(Vector2Int position) =>
        [.. BoardModel.EnemyModels.Where(enemy => enemy.Position == position)];

    /// <summary>The guards still standing on the player's square, in the order they are fought.</summary>
    public EnemyModel[] GetStackedEnemies() =>
    [
        .. GetEnemiesAt(BoardModel.PlayerPieceModel.Position)
            .Where(enemy => !enemy.IsFlaggedForKill)
            .OrderBy(enemy => enemy.IsInCombat)
            .ThenBy(enemy => enemy.Id),
    ];
}
