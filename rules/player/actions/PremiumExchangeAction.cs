/*
 * Prices the requested amount in gems through PlayerWalletModel, refuses currencies that cannot be
 * bought and prices the player cannot pay, and on commit swaps the two balances.
 */
namespace GameLogic.Player.Actions.Account;

/// <summary>Buys an amount of another currency with gems.</summary>
[SerializableDerived(ActionCodes.PlayerMakesPremiumExchange, Public = false, ImplicitMembers = true)]
public sealed class PremiumExchangeAction : PlayerAction
{
    [Member(1)] public CurrencyId CurrencyToPurchase = null!;
    [Member(2)] public int AmountNeeded;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        // The action carries only the currency and the amount; the price is worked out here from
        // the configuration.
        var (gems, possible) = PlayerWalletModel.GetGemConversion(CurrencyToPurchase, player.GameConfig, AmountNeeded);
        if (!possible)
        {
            return ActionResult.InvalidCurrencyConversion;
        }

        if (!player.PlayerWallet.CanAfford(CurrencyId.Gems, gems))
        {
            return ActionResult.NotEnoughCurrency;
        }

        if (commit)
        {
            // The initializer runs in written order, so the gems are spent before the purchase is
            // added.
            player.ClientListener.OnPremiumExchange(new()
            {
                // The price is at least one gem, so there is always a change.
                From = player.SpendCurrency(CurrencyId.Gems, gems, notify: false)!,
                To = player.AddCurrency(CurrencyToPurchase, AmountNeeded, notify: true),
            });
        }

        return ActionResult.Success;
    }
}
