namespace MossLantern.Bot;

/// <summary>
/// A player between attempts who says yes to what the game offers. It opens the chest, recruits every agent whose intel is
/// complete (that costs no gold), and then buys the cheaper of the next agency upgrade and the next level of the agent it
/// plays, for as long as it can pay. When the gold falls short, it makes up the difference with gems, as the exchange offers.
/// It sticks to the starting agent, and waits for energy rather than buying it.
/// </summary>
internal static class Spender
{
    public static void Spend(PlayerModel player, LoadoutInfoId agent, Func<PlayerAction, ActionOutcome> execute)
    {
        // A new player goes straight into the tutorial.
        if (!player.HasCompletedTutorialTower)
        {
            return;
        }

        TryDo(new PlayerOpensChestAction());
        foreach (var recruit in player.LoadoutShards.Keys.Where(id => player.GetLoadoutLevel(id) == 0).ToList())
        {
            TryDo(new PlayerUpgradeLoadoutAction { loadoutId = recruit });
        }

        while (Cheapest() is { } buy && (Shortfall(buy.Price) is not { } exchange || TryDo(exchange)))
        {
            execute(buy.Action);
        }

        // A recruit is selected as it joins.
        if (player.SelectedLoadout != agent)
        {
            execute(new PlayerSelectsLoadout { loadoutId = agent });
        }

        (int Price, PlayerAction Action)? Cheapest()
        {
            var config = player.GameConfig;
            List<(int Price, PlayerAction Action)> offers = [];
            if (config.MetaUpgrades.Values.Any(player.PermanentUpgrades.CanUnlock))
            {
                offers.Add((player.GetAgencyUpgradeCost(), new PlayerBuysAgencyUpgrade()));
            }

            if (config.Loadouts.TryGetValue(new(agent, player.GetLoadoutLevel(agent) + 1), out var next)
                && player.GetNumShards(agent) >= next.ShardsRequired)
            {
                offers.Add((next.UpgradeCost, new PlayerUpgradeLoadoutAction { loadoutId = agent }));
            }

            return offers.Count == 0 ? null : offers.MinBy(offer => offer.Price);
        }

        PremiumExchangeAction? Shortfall(int price) =>
            player.PlayerWallet.Get(CurrencyId.Coins) is var gold && gold >= price
                ? null
                : new() { CurrencyToPurchase = CurrencyId.Coins, AmountNeeded = price - gold };

        bool TryDo(PlayerAction action)
        {
            if (!action.Execute(player, commit: false).IsSuccess)
            {
                return false;
            }

            execute(action);
            return true;
        }
    }
}
