/*
 * Builds the counter's parts. The public constructor makes the usual look, with a backing shape
 * and, for energy, a tab for the refresh time; the protected one takes a finished icon and label,
 * so that a subclass can bring its own look.
 */
namespace MossLantern.Client.Meta;

public partial class CurrencyCounter
{
    private const float Height = 108;

    private readonly Picture icon;
    private readonly Label amountLabel;
    private readonly Label? refreshLabel;

    public CurrencyCounter(CurrencyType type, string iconName, float width)
        : this(type, width, Ui.Icon(iconName, 88), Ui.Label("", Theme.Counter).Stretch(92, 22, 22, 16))
    {
        new Shape(Theme.Ink, Theme.Round) { BorderColor = Theme.Slate, BorderWidth = 4 }.Stretch(24, 16, 0, 16)
            .Ordered(-1)
            .In(this);
        if (type == CurrencyType.Energy)
        {
            // The tab spans 70 to 142 and lies below the backing shape, which ends at 108 - 16 =
            // 92. The label's inset of 26 starts it at 96, just clear of that edge.
            var tab = Ui.Rounded(Theme.Slate, Theme.SmallRadius).Box(40, 70, width - 56, 72).Ordered(-2).In(this);
            refreshLabel = Ui.Label("", Theme.Small, Theme.Mist).Stretch(8, 26, 8, 4).In(tab);
        }
    }

    protected CurrencyCounter(CurrencyType type, float width, Picture counterIcon, Label label)
    {
        currencyType = type;
        this.Sized(width, Height).Named($"{type} counter");
        amountLabel = label.In(this);
        icon = counterIcon.At(Anchor.Left).Ordered(1).In(this);
        if (ClientDevice.Current.IsDevelopmentBuild)
        {
            new LanternButton().OnClick(OnCurrencyClicked).Stretch().In(this);
        }
    }

    protected Picture Icon => icon;

    protected Label AmountLabel => amountLabel;
}
