/*
 * Turns a map's guard id and level into a configuration row, then keeps that row or swaps it for a
 * drawn one. The count of forced Terminators lives in the instance, so one picker must serve the
 * whole floor.
 */
namespace Model;

/// <summary>
/// Chooses the configuration rows of one floor's guards: those of the map, or random ones that grow with the floor.
/// </summary>
internal sealed class GuardPicker(PlayerModel player, SharedGameConfig config, bool randomise)
{
    private const int TerminatorsOnFinalFloor = 3;
    private const int FirstFloorOfLevel2 = 6;
    private const int FirstFloorOfLevel3 = 11;
    private const string NeverDrawnAIType = "ScaredyCat";

    private int _terminators;

    public EnemyInfo Find(int tiledId, int level)
    {
        // A row of any level will do here, since only its type id is used for the final lookup.
        if (config.Enemies.Values.FirstOrDefault(row => row.TiledId == tiledId) is not { } type)
        {
            var message = $"Tiled CharacterId not defined in CMS: {tiledId}";
            player.Log.Error("{Message}", message);
            throw new KeyNotFoundException(message);
        }

        return config.Enemies[new(type.Id, level)];
    }

    public EnemyInfo PickInPlaceOf(EnemyInfo onMap)
    {
        if (!randomise)
        {
            return onMap;
        }

        // The server replays these draws: first the type, then the level.
        var type = DrawType();
        return config.Enemies[new(type, DrawLevel(type))];
    }

    private EnemyInfoId DrawType()
    {
        // A forced Terminator skips the type draw but still takes the level draw.
        if (player.Run.IsFinalLevel() && _terminators < TerminatorsOnFinalFloor)
        {
            _terminators++;
            return EnemyInfoId.Terminator;
        }

        // Filtering on level 1 lists a type once, however many levels it has.
        var candidates = config.Enemies.Values.Where(row => row.Level == 1 && row.AIType != NeverDrawnAIType).ToList();
        return candidates[player.Random.NextInt(candidates.Count)].Id;
    }

    /// <summary>
    /// On floor 12 a type with four levels reaches 3, then 4 if the coin flip succeeds; a type with
    /// two stays at 2.
    /// </summary>
    private int DrawLevel(EnemyInfoId type)
    {
        var level = 1;
        PromoteIf(player.Run.Level >= FirstFloorOfLevel2);
        PromoteIf(player.Run.Level >= FirstFloorOfLevel3);
        // The flip is drawn even when no higher level exists, so the number of draws does not
        // depend on the type.
        PromoteIf(player.Random.NextBool());
        return level;

        void PromoteIf(bool condition)
        {
            if (condition && config.Enemies.ContainsKey(new(type, level + 1)))
            {
                level++;
            }
        }
    }
}
