/*
 * Builds a random action of nearly every kind and picks one, to try the game's rules with input
 * that a sensible player would not send. AnyAction joins the actions that need no run with moves
 * on the floor, and Pick chooses among them. All the randomness comes from the generator passed
 * in, so the same generator state, player and configuration give the same action.
 */
namespace MossLantern.Bot;

/// <summary>Makes actions without regard to what the game is waiting for. Most are refused; none may throw.</summary>
internal static class MischiefMaker
{
    public static PlayerAction AnyAction(PlayerModel player, DeterministicRandom random)
    {
        // A move without a run is a programming error rather than a refusal.
        var actions = AnyTime(player.GameConfig, random).Concat(player.TowerModel is null ? [] : Moves(random));
        return random.Pick(actions);
    }

    /// <summary>
    /// The items are copied first, so a lazy sequence runs only once. It must not be empty, as
    /// there would be no element to return.
    /// </summary>
    public static T Pick<T>(this DeterministicRandom random, IEnumerable<T> items)
    {
        var list = items.ToList();
        return list[random.NextInt(list.Count)];
    }

    /// <summary>
    /// Squares are drawn independently, so an explicit path may jump across the floor, repeat a
    /// square or leave the board.
    /// </summary>
    private static PlayerAction[] Moves(DeterministicRandom random) =>
    [
        new PlayerMakesTutorialMoveCommand(),
        new PlayerMakesMoveCommand { target = AnySquare(random) },
        new PlayerMakesMoveCommand { isExplicitPath = true, targetPath = [AnySquare(random)] },
        new PlayerMakesMoveCommand { isExplicitPath = true, targetPath = [AnySquare(random), AnySquare(random)] },
    ];

    private static PlayerAction[] AnyTime(SharedGameConfig config, DeterministicRandom random)
    {
        var loadout = random.Pick(config.Loadouts.Values);
        // An unknown tower and a null one are mixed in with the real ones, as actions must refuse
        // these without throwing.
        var towerId = random.Pick([.. config.TowerConfigs.Keys, TowerInfoId.FromString("nowhere"), null]);
        // Loadout and currency are drawn once and shared by the actions below. The loadout can be
        // of any level, whether or not the player owns it.
        var currency = random.Pick(config.Currencies.Keys);
        return
        [
            new PlayerStartsTowerAction { towerId = towerId, playerLoadout = loadout },
            new PlayerStartsTowerDebugAction
            {
                towerId = towerId,
                playerLoadout = loadout,
                tiledInfo = random.Pick(config.Levels.Values)
            },
            new PlayerQuitsTowerAction(),
            new PlayerCompletesLevel(),
            new PlayerSkipsLevelDebug(),
            new PlayerCompletesTowerAction(),
            new PlayerCompletesTowerDebug(),
            new PlayerUnlocksAllTowersDebugAction(),
            new PlayerSelectsUpgrade
            {
                Unlock = random.Pick<IUnlockable>([.. config.CombatAbilities.Values, .. config.Upgrades.Values])
            },
            new PlayerRollsCombatDice { held = [.. Enumerable.Range(0, random.NextInt(9)).Select(_ => random.NextBool())] },
            new PlayerUsesAllAbilities(),
            new PlayerWinsCombat(),
            new PlayerContinuesBattleForGemsPlayerAction(),
            new PlayerMeetsAngelAction { Heal = random.NextBool() },
            new PlayerOpensChestAction(),
            new PlayerGetsDebugChest(),
            new PlayerBuysAgencyUpgrade(),
            new PlayerSelectsLoadout { loadoutId = random.NextBool() ? loadout.Id : null },
            new PlayerUpgradeLoadoutAction { loadoutId = loadout.Id },
            new PlayerUnlocksAllLoadoutsDebug(),
            new PlayerResetsAllLoadoutsDebug(),
            new PremiumExchangeAction { CurrencyToPurchase = currency, AmountNeeded = random.NextInt(500) },
            new PlayerGainsCurrencyDebug { Currency = currency },
        ];
    }

    // The ring around the floor included.
    private static Vector2Int AnySquare(DeterministicRandom random) =>
        new(random.NextInt(LevelTiles.Columns + 2) - 1, random.NextInt(LevelTiles.Rows + 2) - 1);
}
