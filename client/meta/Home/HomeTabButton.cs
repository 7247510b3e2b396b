/*
 * Builds a tab from a tappable button, a highlight, an icon, a caption and a badge, and passes
 * taps on through Clicked. Selected has no field of its own: the highlight's Active flag holds it.
 * The button's greying depends on Selected but is worked out in the Interactable setter, so a
 * change to either property has to run through that setter.
 */
namespace MossLantern.Client.Meta;

/// <summary>One of the three buttons at the foot of the home screen, with its red badge.</summary>
public sealed class HomeTabButton : Component
{
    public const float Width = 356;

    private readonly LanternButton _button = new();
    private readonly Shape _selectedState;
    private readonly Picture _icon;
    private readonly Label _label;
    private readonly Shape _badge;
    private readonly Label _badgeLabel;

    public HomeTabButton(string name, string icon)
    {
        _button.OnClick(() => Clicked?.Invoke()).Sized(Width, 164).With(this);
        _selectedState = Ui.Rounded(Theme.TealLight, Theme.PanelRadius).Stretch(4, -28, 4, -50).In(this);
        new Shape(Theme.Teal, Theme.PanelRadius) { BottomColor = Theme.TealShade }.Stretch(0, 7, 0, 0).In(_selectedState);
        _icon = Ui.Icon(icon, 96).At(Anchor.Bottom, y: 58).Pivoted(Anchor.Bottom).In(this);
        _label = Ui.Label(name, Theme.Counter).At(Anchor.Bottom, y: 10).In(this);
        _badge = Ui.Rounded(Theme.Danger, Theme.Round).Sized(54).At(62, 44).Hidden().In(this);
        _badgeLabel = Ui.Label("", Theme.CardName, Theme.Paper).Stretch(4, 4, 4, 0).In(_badge);
    }

    public event Action? Clicked;

    public bool Selected
    {
        get => _selectedState.Active;
        set
        {
            (_selectedState.Active, _label.Color) = (value, value ? Theme.AmberLight : Theme.Mist);
            _icon.ScaleTo(value ? 1.25f : 0.9f, 0.2f).Eased(Ease.OutBack);
            // Assigning the value to itself runs the Interactable setter again, which works out
            // GreysOut from the new Selected. It must come after the highlight is switched,
            // because Selected reads that.
            Interactable = Interactable;
        }
    }

    public bool Interactable
    {
        get => _button.Interactable;
        set
        {
            // The open tab keeps its colours even while the tutorial stops it from taking taps.
            _button.GreysOut = !Selected;
            _button.Interactable = value;
        }
    }

    public int BadgeCount
    {
        // Zero or less hides the badge; 3 shows it with the text "3".
        set => (_badge.Active, _badgeLabel.Text) = (value > 0, $"{value}");
    }
}
