/*
 * Lays out the exchange popup: a column with the amount and its icon, a line of text and the gem
 * price button. The other half of the class fills these in.
 */
using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Meta;

public sealed partial class PremiumExchangeDialog
{
    private readonly Picture _icon = new();
    private readonly Label AmountText = Ui.Label("", Theme.Title with { Size = 120 }, Theme.Night);
    private readonly Label RefillText;
    private readonly CostButtonElementUi CostButton = new();
    private readonly SceneObject _paidShield;

    public PremiumExchangeDialog(string title, string note)
    {
        StackBehaviour = StackStatus.Stack;
        CurrenciesToShow = [CurrencyType.Energy, CurrencyType.Gold, CurrencyType.Gems];
        // The note stays for a currency that does not refill with time; for one that does, OnFrame
        // replaces it.
        RefillText = Ui.Label(note, Theme.Lead, Theme.Sepia);
        var panel = Ui.Popup(this, title, 720);
        Ui.Column(40).At(0, -24).In(panel).Containing(
            new Row(24) { Padding = new Insets(56, 20) }
                .Containing(Ui.Rounded(Theme.Manila, Theme.PanelRadius).Stretch(), _icon.Sized(180), AmountText.At(0, -6)),
            RefillText,
            CostButton);
        // Added last, to lie over the panel once an exchange is confirmed.
        _paidShield = Ui.Shield().In(this);
    }
}
