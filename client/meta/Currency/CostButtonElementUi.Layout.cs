/*
 * Builds the button and, within its content, the price row: a stretched background, the currency
 * icon and the cost text, which the class's other half fills and switches on and off.
 */
namespace MossLantern.Client.Meta;

public sealed partial class CostButtonElementUi
{
    private readonly Picture CurrencyImage = new Picture().Sized(60);
    private readonly Label CostText = Ui.Label("", Theme.Subhead).At(0, -3);
    private readonly Row _price;

    public CostButtonElementUi()
    {
        Button = Ui.Button("").OnClick(OnClick).With(this);
        _price = new Row(8) { Padding = new Insets(22, 0, 28, 0) }.Tall(78).At(0, 3).In(Button.Content)
            .Containing(Ui.Rounded(Theme.Cocoa, Theme.Round).Stretch(), CurrencyImage, CostText);
    }

    public LanternButton Button { get; }

    private Label CtaText => Button.Label;
}
