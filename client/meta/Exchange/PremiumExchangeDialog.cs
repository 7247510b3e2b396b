using GameLogic.Player.Actions.Account;

namespace MossLantern.Client.Meta;

/// <param name="ExchangeConfirmed">The purchase that the player first asked for, run after the exchange.</param>
public abstract record ExchangeDialogConfig(int Amount, Action? ExchangeConfirmed) : WrenDialogConfig;

public sealed record PremiumCoinExchangeDialogConfig(int Amount, Action? ExchangeConfirmed)
    : ExchangeDialogConfig(Amount, ExchangeConfirmed);

public sealed record PremiumEnergyExchangeDialogConfig(int Amount, Action? ExchangeConfirmed)
    : ExchangeDialogConfig(Amount, ExchangeConfirmed);

/// <summary>Offers missing gold or energy for gems.</summary>
public sealed partial class PremiumExchangeDialog : WrenDialog
{
    private CurrencyId _currency = CurrencyId.Coins;
    private Action? _onExchanged;

    public override void Init(WrenDialogConfig config)
    {
        if (config is ExchangeDialogConfig exchange)
        {
            var currency = exchange is PremiumEnergyExchangeDialogConfig ? CurrencyId.Energy : CurrencyId.Coins;
            Init(currency, exchange.Amount, exchange.ExchangeConfirmed);
        }
    }

    // Only a showing exchange has anything to confirm. A dialog is kept once made, and one that listened from its first showing
    // on would hold a listener for good from whatever moment a player first ran short.
    protected override void OnEnable() =>
        SignalRegistry.Get<OnPremiumCurrencyExchangeSignal>().AddListener(OnCurrencyExchangeConfirmed);

    protected override void OnDisable() =>
        SignalRegistry.Get<OnPremiumCurrencyExchangeSignal>().RemoveListener(OnCurrencyExchangeConfirmed);

    protected override void OnFrame()
    {
        var player = GameSession.Player;
        if (player.PlayerWallet.IsGenerativeCurrency(_currency))
        {
            RefillText.Text = player.PlayerWallet.GetFormattedTimeUntilRefresh(_currency, player.CurrentTime) + " Until Next";
        }
    }

    private void Init(CurrencyId currency, int amount, Action? onExchanged)
    {
        (_currency, _onExchanged) = (currency, onExchanged);
        var (gems, _) = PlayerWalletModel.GetGemConversion(currency, GameSession.Config, amount);
        _icon.Sprite = AssetLoader.GetSprite(GameSession.Config.Currencies[currency].AssetId);
        AmountText.Text = MathUtils.FormatCurrencyValue(amount);
        CostButton.Init("Buy", CurrencyId.Gems, gems, () =>
            GameSession.Execute(new PremiumExchangeAction { CurrencyToPurchase = currency, AmountNeeded = amount }));
        _paidShield.Active = false;
    }

    private void OnCurrencyExchangeConfirmed(CurrencyExchangeResult result)
    {
        // An exchange of 0 names no currency; it can only have come from the dialog that is showing.
        if (!IsShowing || (result.To?.Currency ?? _currency) != _currency)
        {
            return;
        }

        _paidShield.Active = true;
        result.From.Fly(CostButton.IconPosition, () =>
        {
            TryClose();
            _onExchanged?.Invoke();
        });
    }
}
