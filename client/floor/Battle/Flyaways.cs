/*
 * Makes the short-lived numbers and markers that float over a battle. A caller creates one through
 * a static factory, places it under a parent and then calls Setup or PulseOut, which starts the
 * animation and schedules its removal. Without that last call it would stay on screen, since
 * nothing else here destroys it.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

/// <summary>What the floating numbers and markers of a battle have in common.</summary>
internal static class Flyaways
{
    public const float lifeSpan = 1;

    /// <summary>Shields float up beside the damage and healing, which often appear at the same moment.</summary>
    public const float ShieldOffset = 170;

    private const float Lingering = 0.5f;

    public static readonly TextStyle Numerals =
        Theme.Title with { Color = Theme.Paper, OutlineColor = Theme.Ink, OutlineWidth = 6 };

    /// <summary>
    /// Waits 1 + 0.5 = 1.5 seconds, so the one-second animations end before their object is
    /// destroyed.
    /// </summary>
    public static void Expire(Component flyaway) => flyaway.Delay(lifeSpan + Lingering, flyaway.Object.Destroy);
}

/// <summary>A number that floats up and fades.</summary>
public sealed class DamageFlyaway : Component
{
    private const float Rise = 50;

    private readonly Label label = Ui.Label("", Flyaways.Numerals).Sized(120, 90).At(0, -2);

    private DamageFlyaway(string name, Picture backing) => this.Named(name).Containing(backing, label);

    public static DamageFlyaway Damage() => new(nameof(Damage), Burst(Theme.Danger));

    public static DamageFlyaway Healing() => new(nameof(Healing), Burst(Theme.Moss));

    public static DamageFlyaway Shield() =>
        new DamageFlyaway(nameof(Shield), Ui.Icon("armour", 160)).At(Flyaways.ShieldOffset, 0);

    public void Setup(int value)
    {
        label.Text = value.ToString(CultureInfo.InvariantCulture);
        this.MoveYTo(Rise, Flyaways.lifeSpan).Eased(Ease.OutBack);
        // This easing holds back most of the fade until the end, so the number stays readable
        // while it rises.
        this.FadeTo(0, Flyaways.lifeSpan).Eased(Ease.InExpo);
        Flyaways.Expire(this);
    }

    /// <summary>
    /// The tinted burst is smaller than the plain one behind it, 184 against 210, which leaves an
    /// untinted rim.
    /// </summary>
    private static Picture Burst(Color color) =>
        Ui.Picture("ui/burst").Sized(210).Containing(Ui.Picture("ui/burst").Sized(184).Tinted(color));
}

/// <summary>A marker that swells and fades.</summary>
public sealed class StatusFlyaway : Component
{
    /// <summary>
    /// The icon's key also serves as the object's name.
    /// </summary>
    private StatusFlyaway(string icon) => Ui.Icon(icon, 150).In(this.Named(icon));

    public static StatusFlyaway ShieldBreak() => new StatusFlyaway("shield_break").At(Flyaways.ShieldOffset, 0);

    public void PulseOut()
    {
        this.ScaleTo(2, Flyaways.lifeSpan);
        this.FadeTo(0, Flyaways.lifeSpan);
        Flyaways.Expire(this);
    }
}
