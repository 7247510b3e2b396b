namespace MossLantern.Client.Floor;

/// <summary>A die was tapped: its slot, and whether it is held now.</summary>
public sealed class ToggledDiceHeldSignal : Signal<int, bool>;

/// <summary>The tray of dice. It shows what the rules rolled, slot by slot, and keeps which dice the player holds.</summary>
public sealed class DiceRoller2D : Component
{
    private const float Room = 960;
    private const float SlotHeight = 210;
    private const float WidestSlot = 190;
    private const float LargestDie = 140;
    private const float SmallestGap = 26;

    private static readonly Surface Wood = new(Color.Hex(0xC97F4E), Color.Hex(0xA3653A), Color.Hex(0x5C3420), Theme.Cream);
    private static readonly Color Baize = Color.Hex(0x376E3E);
    private static readonly Color BaizeShade = Color.Hex(0x265236);

    private readonly DiceClicker[] diceClickers;

    public DiceRoller2D(int slots)
    {
        diceClickers = [.. Enumerable.Range(0, slots).Select(index => new DiceClicker(index))];
        Array.ForEach(diceClickers, clicker => clicker.OnClick += ClickedDice);
        var tray = Ui.Panel(Wood).Stretch().In(this.Sized(1008, 238));
        new Shape(BaizeShade, Theme.ButtonRadius) { BottomColor = Baize }.Stretch(12).In(tray.Top);
        Ui.Row(0).Containing(diceClickers).In(tray.Top);
    }

    public IReadOnlyList<DiceClicker> Slots => diceClickers;

    /// <summary>Gives every die the same faces, and empties the tray.</summary>
    public void Setup(IntDiceConfig config)
    {
        Array.ForEach(diceClickers, clicker => clicker.Die.Setup(config));
        Clear();
    }

    /// <summary>Gives each die its own faces.</summary>
    public void Setup(IntDiceConfig[] configs)
    {
        foreach (var (clicker, config) in diceClickers.Zip(configs))
        {
            clicker.Die.Setup(config);
        }
    }

    /// <summary>Takes the dice off the tray, and with them every hold, freeze and daze.</summary>
    public void Clear()
    {
        Array.ForEach(diceClickers, clicker => clicker.Active = clicker.Frozen = clicker.Dazed = false);
        UnfreezeAll();
    }

    /// <summary>
    /// Shows a roll. Each die takes <paramref name="interval"/> longer than the last; one without an entry is hidden.
    /// </summary>
    public void OnDiceRolled(IReadOnlyList<RollConfig?> rolls, float duration, float interval, ref float animationTime)
    {
        ArgumentNullException.ThrowIfNull(rolls);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rolls.Count, diceClickers.Length);
        var width = Math.Min(WidestSlot, Room / rolls.Count);
        foreach (var slot in diceClickers)
        {
            var entry = rolls.ElementAtOrDefault(slot.Index);
            slot.Active = entry is not null;
            if (entry is { } roll)
            {
                slot.Resize(new Vector2(width, SlotHeight), Math.Min(LargestDie, width - SmallestGap));
                Throw(slot.Die, roll, slot.Index * interval + duration);
                animationTime = Math.Max(animationTime, slot.Die.AnimationTime);
            }
        }
    }

    public void OnDiceRolled(IEnumerable<RollConfig> rolls, float duration, float interval)
    {
        var animationTime = 0f;
        OnDiceRolled([.. rolls.Cast<RollConfig?>()], duration, interval, ref animationTime);
    }

    public bool[] GetHeld() => Array.ConvertAll(diceClickers, clicker => clicker.Held);

    /// <summary>Releases the holds. A frozen or dazed die has none: its mark decides until the turn ends.</summary>
    public void UnfreezeAll() => Array.ForEach(diceClickers, clicker => clicker.Held = false);

    private static void Throw(SpinningDiceController die, RollConfig roll, float duration)
    {
        die.SetupTimings(delay: 0, duration);
        if (roll.IsAnimated)
        {
            die.AnimateTo(roll.FaceIndex);
        }
        else
        {
            die.SkipTo(roll.FaceIndex);
        }
    }

    private static void ClickedDice(DiceClicker clicker)
    {
        clicker.Held = !clicker.Held;
        new ToggleDiceHoldAudioConfig().Dispatch();
        SignalRegistry.Get<ToggledDiceHeldSignal>().Dispatch(clicker.Index, clicker.Held);
    }
}
