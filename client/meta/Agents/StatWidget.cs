/*
 * Shows one stat of an agent and can animate its rise. Init sets the icon, the texts and the
 * starting value, after which AnimateUpgrade may count the value up beside a floating difference.
 * The icon, name and tooltip come from TextsOf, which the static getters also offer to other code
 * without a widget.
 */
namespace MossLantern.Client.Meta;

/// <summary>An agent's health or movement.</summary>
public sealed class StatWidget : InfoTile
{
    private const float UpgradeDuration = 0.5f;
    private const float UpgradeTravel = 50;

    private readonly Label statName = Ui.Label("", Theme.CardName, Theme.Mist).Aligned(TextAlign.Left);
    private readonly Label statValue = Ui.Label("", Theme.Subhead).Aligned(TextAlign.Left);
    private readonly Label upgradeDelta = Ui.Label("", Theme.Subhead, Theme.MossLight);

    public StatWidget() =>
        this.Containing(statName.Box(132, 18, 280, 40), statValue.Box(132, 56, 180, 66), upgradeDelta.At(Anchor.Right, -28));

    public static string GetAssetId(UpgradeInfo.Stat stat) => TextsOf(stat).AssetId;

    public static string GetStatName(UpgradeInfo.Stat stat) => TextsOf(stat).Name;

    public static string GetStatTooltip(UpgradeInfo.Stat stat) => TextsOf(stat).Tooltip;

    /// <summary>
    /// Accepts health and movement only. Damage has texts in TextsOf and so works with the static
    /// getters, but throws here.
    /// </summary>
    public void Init(LoadoutInfo loadout, UpgradeInfo.Stat stat)
    {
        if (stat is not (UpgradeInfo.Stat.Health or UpgradeInfo.Stat.MovementRange))
        {
            throw new ArgumentOutOfRangeException(nameof(stat));
        }

        icon.Sprite = AssetLoader.GetSprite(GetAssetId(stat));
        (statName.Text, tooltipLabel.Text) = (GetStatName(stat), GetStatTooltip(stat));
        (statValue.Text, upgradeDelta.Text) = (MathUtils.FormatCurrencyValue(loadout.GetStat(stat)), "");
    }

    /// <summary>
    /// For a start of 100 and a delta of 20, the label reads +20 while the value counts from 100 to
    /// 120. A delta of 0 hides the label, yet the sequence still runs its full length, so callers
    /// can wait for it either way.
    /// </summary>
    public Sequence AnimateUpgrade(int start, int delta)
    {
        (upgradeDelta.Text, upgradeDelta.Active) = ($"+{delta}", delta != 0);
        // Puts the label 50 units off its place and makes it transparent, ready for the fade and
        // the move below.
        upgradeDelta.Faded(0).Object.Y = -UpgradeTravel;
        // The later steps are joined to the punch, not appended, so all of them share the same 0.5
        // s.
        return this.Sequence()
            .Append(this.PunchPosition(new Vector2(UpgradeTravel, 0), UpgradeDuration, vibrations: 0))
            .Join(Tween.Count(start, start + delta, UpgradeDuration, value => statValue.Text = $"{value}"))
            .Join(upgradeDelta.FadeTo(1, UpgradeDuration))
            .Join(upgradeDelta.MoveYTo(0, UpgradeDuration).Eased(Ease.OutBack));
    }

    private static (string AssetId, string Name, string Tooltip) TextsOf(UpgradeInfo.Stat stat) => stat switch
    {
        UpgradeInfo.Stat.Damage => ("UI_AttackFist", "Damage", "Bonus damage is applied to all this character's attacks"),
        UpgradeInfo.Stat.MovementRange => ("ui_icon_junction", "Movement", "How far this character can move in single dash"),
        UpgradeInfo.Stat.Health => ("UI_HealthPlus", "Health", "This character's health when they start a tower"),
        _ => throw new ArgumentOutOfRangeException(nameof(stat)),
    };
}
