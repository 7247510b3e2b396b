/*
 * Keeps and animates the figures that one side of a battle displays. Show loads a character and
 * must come first, because it sets the maximum that health is written against and healing is
 * capped by. After that, callers pass amounts: damage goes through the shield and then health, and
 * both end in a change method that stores the new value at once and lets the labels count towards
 * it. Subclasses supply the picture, which is shaken, tinted and dropped here.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

/// <summary>
/// What both sides of a battle show: a picture, health and a shield. The model is ahead of the screen while a turn plays out,
/// so the panel keeps the values that it shows and moves them by the amounts that it is told.
/// </summary>
public abstract class BattlePanel(Color barColor, Color healthColor) : Component
{
    protected const float FallDuration = 1;
    protected const float FlashDuration = 0.5f;

    private const float CountDuration = 0.5f;
    private const float HealDuration = 1;
    private const float FallenHeight = -1000;

    private static readonly Color Wound = new(1, 0.4f, 0.36f);

    private int _maxHealth;

    public int lastHealth { get; protected set; }

    public int lastShield { get; private set; }

    /// <summary>The character's picture.</summary>
    public abstract SceneObject CharacterTransform { get; }

    protected Label nameLabel { get; } = Ui.Label("", Theme.Counter).Aligned(TextAlign.Left);

    protected Label healthLabel { get; } = Ui.Label("", Theme.Counter, healthColor).Aligned(TextAlign.Right);

    protected ProgressBar healthSlider { get; } = Ui.Bar(barColor);

    protected ShieldBadge shieldCounter { get; } = new();

    /// <summary>Where the floating numbers start.</summary>
    protected SceneObject FlyawayOrigin { get; } = Ui.Group("Flyaways");

    /// <summary>
    /// The cast comes before the division, so 15 of 20 gives 0.75 where integer division would give
    /// 0.
    /// </summary>
    public static float HealthAsNormalizedValue(IBattleCharacter character) => (float)character.Health / character.MaxHealth;

    public void ShowDamage(int amount)
    {
        // The shield takes the hit first. With a shield of 3, a hit of 5 breaks it and costs 2
        // health; with a shield of 5, a hit of 3 leaves 2 and a damage number of 0 still floats
        // up.
        if (lastShield > 0)
        {
            var absorbed = Math.Min(lastShield, amount);
            amount -= absorbed;
            RemoveShield(absorbed);
            // RemoveShield has already stored the new value, although the badge is still counting
            // down, so this tests what is left after the hit.
            if (lastShield == 0)
            {
                StatusFlyaway.ShieldBreak().In(FlyawayOrigin).PulseOut();
            }
            else
            {
                DamageFlyaway.Shield().In(FlyawayOrigin).Setup(absorbed);
            }
        }

        DamageFlyaway.Damage().In(FlyawayOrigin).Setup(amount);
        ShowHealthChange(lastHealth, Math.Max(0, lastHealth - amount));
        CharacterTransform.Shake(30, FlashDuration);
        Flash(Wound, FlashDuration);
    }

    public void ShowHealing(int amount)
    {
        DamageFlyaway.Healing().In(FlyawayOrigin).Setup(amount);
        ShowHealthChange(lastHealth, Math.Min(_maxHealth, lastHealth + amount));
        CharacterTransform.Shake(0.5f, HealDuration);
        Flash(Theme.MossLight, HealDuration);
    }

    public void AddShield(int amount)
    {
        DamageFlyaway.Shield().In(FlyawayOrigin).Setup(amount);
        ShowShieldChange(lastShield, lastShield + amount);
    }

    public void RemoveShield(int amount) => ShowShieldChange(lastShield, Math.Max(0, lastShield - amount));

    public void ClearShield() => RemoveShield(lastShield);

    /// <summary>
    /// Leaves lastHealth alone and only drops and tints the picture, which Show later puts back in
    /// place.
    /// </summary>
    public void ShowDeath()
    {
        CharacterTransform.MoveYTo(FallenHeight, FallDuration).Eased(Ease.InQuad);
        Flash(Wound, FlashDuration);
    }

    /// <summary>Shows a character afresh, whatever the last battle left.</summary>
    protected void Show(IBattleCharacter character)
    {
        // Old counts must stop before new values are written, or they would go on overwriting the
        // labels. Flashes belong to the picture, so they are stopped separately.
        this.KillTweens();
        CharacterTransform.KillTweens();
        CharacterTransform.At(0, 0).Scaled(1).Tinted(Color.White).Brightness = 0;
        FlyawayOrigin.DestroyChildren();

        _maxHealth = character.MaxHealth;
        nameLabel.Text = character.Name;
        healthSlider.KillTweens();
        healthSlider.Value = HealthAsNormalizedValue(character);
        // Equal start and end values write the label without a count, which is why the bar is set
        // directly above. Armour does count up, from 0.
        ShowHealthChange(character.Health, character.Health);
        ShowShieldChange(0, character.Armour);
    }

    protected void ShowHealthChange(int start, int health)
    {
        // Stored before the count begins, so a second hit within the half second starts from the
        // true total: 20 less 5 less 3 ends at 12, whatever the label shows.
        lastHealth = health;
        WriteHealth(start);
        if (start != health)
        {
            healthSlider.PunchScale(0.2f, CountDuration);
            healthSlider.SlideTo((float)health / _maxHealth, CountDuration).Eased(Ease.InOutCirc);
            Tween.Count(start, health, CountDuration, WriteHealth).OwnedBy(this);
        }
    }

    private void ShowShieldChange(int start, int shield)
    {
        lastShield = shield;
        shieldCounter.Show(start);
        if (start != shield)
        {
            Tween.Count(start, shield, CountDuration, shieldCounter.Show).OwnedBy(this);
        }
    }

    private void WriteHealth(int health) =>
        healthLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", health, _maxHealth);

    // There and back twice, always from white, so that overlapping flashes cannot leave a stain.
    private void Flash(Color color, float seconds) => Tween
        .Value(0, 1, seconds / 4, strength => CharacterTransform.Tint = Color.Lerp(Color.White, color, strength))
        .Yoyo(4)
        .OwnedBy(CharacterTransform);
}
