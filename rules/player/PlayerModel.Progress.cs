namespace Game.Logic;

// What the player has earned between runs, and how far the tutorial has come.
public sealed partial class PlayerModel
{
    public int AgencyLevel => PermanentUpgrades.Count + 1;
    public int TowerProgress => CompleteTowers.Count;

    /// <summary>The highest level owned of each agency upgrade.</summary>
    public IEnumerable<AgencyUpgrade> UsableAgencyUpgrades => PermanentUpgrades.ComputeUsableUnlocks().OfType<AgencyUpgrade>();

    public bool HasFirstAgencyUpgrade => PermanentUpgrades.Count > 0;
    public bool HasCompletedTutorialTower => TowerProgress > 0;
    public bool InTutorialTower => TowerModel?.TowerInfo.Id == TowerInfoId.Tutorial;
    public bool OnFirstLevelOfTutorialTower => InTutorialTower && Run.Level == 0;
    public bool InMovementSectionOfTutorial => InTutorialTower && PlayerMakesTutorialMoveCommand.CanExecute(this);
    public bool InFirstBattle => InTutorialBattle(guardsOnBoard: 2);
    public bool InSecondBattle => InTutorialBattle(guardsOnBoard: 1);
    public bool HasTutorialChest => Stats.ChestsOpened == 0 && ChestModel?.IsReady(CurrentTime) == true;
    public bool ReadyForFirstCharacterUnlock => Stats.ChestsOpened != 0 && GetLoadoutLevel(LoadoutInfoId.Pickpocket) <= 0;

    /// <summary>0 for a loadout that is not owned.</summary>
    public int GetLoadoutLevel(LoadoutInfoId loadoutId) => LoadoutLevels.GetValueOrDefault(loadoutId);

    public int GetNumShards(LoadoutInfoId loadoutId) => LoadoutShards.GetValueOrDefault(loadoutId);

    public int GetAgencyUpgradeCost() => AgencyUpgradeCostAt(AgencyLevel);

    /// <summary>The badge on the upgrades tab: purchases in a row that would each leave some gold over.</summary>
    public int NumAgencyUpgradesAvailable()
    {
        long gold = PlayerWallet.Get(CurrencyId.Coins);
        var count = 0;
        while ((gold -= AgencyUpgradeCostAt(AgencyLevel + count)) > 0)
        {
            count++;
        }

        return count;
    }

    /// <summary>The badge on the characters tab: characters with the shards for their next level, whatever the gold.</summary>
    public int NumCharacterUpgradesAvailable() =>
        LoadoutShards.Count(shards =>
            GameConfig.Loadouts.TryGetValue(new(shards.Key, GetLoadoutLevel(shards.Key) + 1), out var next)
            && shards.Value >= next.ShardsRequired);

    public Dictionary<int, AgencyUpgrade> ComputeAgencyUpgradesInSlots()
    {
        var slots = UsableAgencyUpgrades.ToLookup(upgrade => upgrade.SlotIndex);
        foreach (var slot in slots.Where(slot => slot.Count() > 1))
        {
            var keys = string.Join(",", slot.Select(upgrade => upgrade.ConfigKey));
            Log.Error("Player has multiple usable unlocks with the same slot index {0} {1}", slot.Key, keys);
        }

        return slots.ToDictionary(slot => slot.Key, slot => slot.First());
    }

    public void SkipFTUE() => MarkTowerComplete(TowerInfoId.Tutorial);

    internal void MarkTowerComplete(TowerInfoId towerId)
    {
        if (!CompleteTowers.Contains(towerId))
        {
            CompleteTowers.Add(towerId);
        }
    }

    private int AgencyUpgradeCostAt(int level) => GameConfig.LevelUpThresholds[LevelUpThresholdId.AgencyUpgrades].ForLevel(level);

    private bool InTutorialBattle(int guardsOnBoard) =>
        OnFirstLevelOfTutorialTower
        && Run.BoardModel.PlayerPieceModel.IsInCombat
        && Run.BoardModel.EnemyModels.Count() == guardsOnBoard;
}
