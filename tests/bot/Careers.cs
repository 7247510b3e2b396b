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
