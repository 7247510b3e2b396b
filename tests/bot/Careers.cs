namespace MossLantern.Bot;

/// <summary>Players who are some way into the game, for tests and benchmarks to start from.</summary>
public static class Careers
{
    /// <summary>Through the whole tutorial: its tower, the first upgrade, the first chest and the first recruit.</summary>
    public static void Graduate(PlayerModel player)
    {
        player.SkipFTUE();
        player.AddCurrency(CurrencyId.Coins, player.GetAgencyUpgradeCost(), notify: false);
        player.Do(new PlayerBuysAgencyUpgrade());
        player.ChestModel = new ChestModel(player, firstChest: true) { OpensAt = Timestamp.Epoch };
        player.Do(new PlayerOpensChestAction());
        player.Do(new PlayerUpgradeLoadoutAction { loadoutId = LoadoutInfoId.Pickpocket });
        player.Do(new PlayerSelectsLoadout { loadoutId = player.GameConfig.Global.StartingLoadout });
    }

    /// <summary>A graduate on the first floor of a run, with a level-up waiting: two abilities and an upgrade to choose from.</summary>
    public static void AwaitingLevelUp(PlayerModel player)
    {
        var config = player.GameConfig;
        Graduate(player);
        player.Do(new PlayerStartsTowerAction
        {
            towerId = TowerInfoId.FromString("heron"),
            playerLoadout = config.Loadouts[new(config.Global.StartingLoadout, 1)],
        });
        player.SetBalance(CurrencyId.MissionXp, player.Run.PlayerBuild.GetMissionXPForNextLevel(config));
        player.Run.AvailableUnlocks =
        [
            config.CombatAbilities[CombatAbilityInfoId.FromString("uppercut2")],
            config.Upgrades[UpgradeInfoId.FromString("damage1")],
            config.CombatAbilities[CombatAbilityInfoId.FromString("teacup")],
        ];
    }

    public static void Do(this PlayerModel player, PlayerAction action)
    {
        if (action.Execute(player, commit: true) is { IsSuccess: false } outcome)
        {
            throw new InvalidOperationException($"{action.GetType().Name} was refused: {outcome}");
        }
    }

    public static void SetBalance(this PlayerModel player, CurrencyId currency, int balance) =>
        player.PlayerWallet.GetCurrency(currency).Value = balance;
}
