/*
 * Shows one effect as a number and an icon, styled by three things: its type, whether it is
 * compact and whether it lies on a lit card. Setup and both property setters end in Restyle, so
 * they can be called in any order.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

/// <summary>One number on an ability's card, with the picture of what it counts.</summary>
public sealed class AbilityEffectCounter : Component
{
    /// <summary>
    /// Indexed by the number of the EffectType, as is InkOnPaper; a new or moved member needs the
    /// same change in both arrays.
    /// </summary>
    private static readonly string[] effectSprites = ["icons/damage", "icons/heal", "icons/steal"];
    private static readonly Color[] InkOnPaper =
        [Color.Lerp(Theme.Danger, Theme.DangerShade, 0.4f), Theme.MossShade, Theme.AmberShade];

    private readonly Label label = Ui.Label("", Theme.Action).At(0, -4);
    private readonly Picture icon = new();
    private EffectType _type;

    public AbilityEffectCounter() => this.With(Ui.Row(4)).Containing(label, icon);

    public enum EffectType
    {
        Damage,
        Heal,
        Steal,
    }

    /// <summary>Small enough for two to share a card.</summary>
    public bool IsCompact
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    }

    public bool IsOnPaper
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    }

    public void Setup(EffectType type, int amount)
    {
        _type = type;
        icon.Sprite = Art.Get(effectSprites[(int)type]);
        label.Text = amount.ToString(CultureInfo.InvariantCulture);
        Restyle();
    }

    /// <summary>
    /// May run before Setup, as the card is lit while being built; the type is then Damage, the
    /// enum's zero value.
    /// </summary>
    private void Restyle()
    {
        label.Style =
            (IsCompact ? Theme.Counter : Theme.Action) with { Color = IsOnPaper ? InkOnPaper[(int)_type] : Theme.Cream };
        icon.Sized(IsCompact ? 36 : 52);
    }
}
