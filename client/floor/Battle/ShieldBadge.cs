using System.Globalization;

namespace MossLantern.Client.Floor;

/// <summary>A character's armour, written on a shield that fades when none is left.</summary>
public sealed class ShieldBadge : Component
{
    private readonly Label _amount =
        Ui.Label("", Flyaways.Numerals with { Size = Theme.Subhead.Size, OutlineWidth = 4 }).Sized(84, 70);

    public ShieldBadge() => this.Sized(128).Containing(Ui.Icon("armour", 128), _amount);

    public void Show(int amount)
    {
        _amount.Text = amount.ToString(CultureInfo.InvariantCulture);
        this.Faded(amount > 0 ? 1 : 0.3f);
    }
}
