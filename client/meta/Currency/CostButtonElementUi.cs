/*
 * Init stores the currency, price and action and fills in the label and price row. From then on
 * OnFrame recolours the price from the live wallet, and a tap checks the balance afresh before it
 * acts. The button itself spends nothing: the action that it was given must do that. If coins or
 * energy fall short, the action is handed to an exchange dialog instead of being run here.
 */
using Corvane.Core.Localization;

namespace MossLantern.Client.Meta;

/// <summary>A button with a price. Short of gold or energy, a tap offers to buy the rest with gems first.</summary>
public sealed partial class CostButtonElementUi : Component
{
    private CurrencyId? _currency;
    private int _amount;
    private Action? _action;

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public Vector2 IconPosition => CurrencyImage.Object.ScreenPosition;

    private static PlayerWalletModel Wallet => GameSession.Player.PlayerWallet;

    public void Init(TranslationId label, CurrencyId currency, int amount, Action action) =>
        Init(label.ToLocalizedString(), currency, amount, action);

    public void Init(string label, CurrencyId currency, int amount, Action action)
    {
        (_currency, _amount, _action) = (currency, amount, action);
        (CtaText.Text, CtaText.Active) = (label, label != "");
        // Undoes an earlier HideCost, so that a reused button shows its price again.
        _price.Active = true;
        CurrencyImage.Active = amount != 0;
        CurrencyImage.Sprite = AssetLoader.GetSprite(GameSession.Config.Currencies[currency].AssetId);
        CostText.Text = amount == 0 ? "Free!" : MathUtils.FormatCurrencyValue(amount);
    }

    public void HideCost() => _price.Active = false;

    protected override void OnFrame() =>
        CostText.Color = _currency is null || Wallet.CanAfford(_currency, _amount) ? Theme.Cream : Theme.Unaffordable;

    private void OnClick()
    {
        if (_currency is null)
        {
            return;
        }

        var balance = Wallet.GetCurrency(_currency);
        if (balance.Value >= _amount)
        {
            _action?.Invoke();
        }
        else if (_currency == CurrencyId.Coins)
        {
            // Only the shortfall is asked for: a price of 500 with 320 in hand asks for 180.
            WrenUiManager.ShowDialog(new PremiumCoinExchangeDialogConfig(_amount - balance.Value, _action));
        }
        else if (_currency == CurrencyId.Energy)
        {
            // Energy is topped up to its maximum instead: with 12 of 30 left and a price of 20,
            // this asks for 18, not 8.
            WrenUiManager.ShowDialog(new PremiumEnergyExchangeDialogConfig(balance.RefreshMaximum - balance.Value, _action));
        }
    }
}
