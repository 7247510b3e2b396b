/*
 * Picks one action at a time for a player outside a tower. Errands lists candidates in order of
 * preference, and Choose returns the first that a trial run without commit accepts, leaving the
 * caller to carry it out.
 */
namespace MossLantern.Bot;

/// <summary>The bot between runs: it opens the chest, buys what it can afford, and then climbs.</summary>
internal static class HomePlayer
{
    /// <summary>
    /// The list is lazy, so later errands, and their random draws, only happen once the earlier
    /// ones are refused.
    /// </summary>
    public static PlayerAction Choose(PlayerModel player, DeterministicRandom random) =>
        Errands(player, random).FirstOrDefault(action => action.Execute(player, commit: false).IsSuccess)
        ?? new PlayerGainsCurrencyDebug { Currency = CurrencyId.Energy }; // No action lets time pass.

    public static PlayerStartsTowerAction StartTower(PlayerModel player, TowerInfoId towerId)
    {
        // A loadout not yet owned may have level 0, while the table starts at level 1.
        var level = Math.Max(1, player.GetLoadoutLevel(player.SelectedLoadout));
        return new() { towerId = towerId, playerLoadout = player.GameConfig.Loadouts[new(player.SelectedLoadout, level)] };
    }

    private static IEnumerable<PlayerAction> Errands(PlayerModel player, DeterministicRandom random)
    {
        var config = player.GameConfig;
        yield return new PlayerOpensChestAction();
        foreach (var loadoutId in player.LoadoutShards.Keys)
        {
            yield return new PlayerUpgradeLoadoutAction { loadoutId = loadoutId };
        }

        // Asking with nothing left to buy would log an error.
        if (config.MetaUpgrades.Values.Any(player.PermanentUpgrades.CanUnlock))
        {
            yield return new PlayerBuysAgencyUpgrade();
        }

        if (random.NextInt(3) == 0)
        {
            yield return new PlayerSelectsLoadout { loadoutId = random.Pick(player.LoadoutLevels.Keys) };
        }

        // Uncompleted towers come first, in table order; after that, any tower will do.
        var tower = config.TowerConfigs.Values.FirstOrDefault(row => !player.CompleteTowers.Contains(row.Id))
            ?? random.Pick(config.TowerConfigs.Values);
        yield return StartTower(player, tower.Id);
        // Only reached when the tower refuses to start, so energy is bought just when it may be
        // what is missing.
        yield return new PremiumExchangeAction { CurrencyToPurchase = CurrencyId.Energy, AmountNeeded = tower.Energy };
    }
}
