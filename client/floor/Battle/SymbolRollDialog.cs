/*
 * Runs the card game from the first guard to the win. OnCombatStarted raises the target and shows
 * the panel; a click then rolls one die, and a single sequence carries it to the target or to a
 * police marker. CheckForGameOver ends that sequence, lets the next card be played and closes the
 * fight once the target is used up. The score changes on the click, while its label catches up
 * later.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

/// <summary>
/// Sent after a card's animation has ended and before the win is tested.
/// </summary>
public sealed class OnCombatTurnComplete : Signal;

/// <summary>
/// A card game against guards, played outside the rules: each crew card rolls its own die, which either takes its value off
/// the target or alerts the police. Nothing in the game opens it at present.
/// </summary>
public sealed partial class SymbolRollDialog : Component
{
    private const int IdleTarget = 10;
    private const int TargetPerGuard = 6;
    private const int CardsPerFight = 12;
    private const int Faces = 6;
    private const float SpinDuration = 0.8f;
    private const float FlightDuration = 0.3f;
    private const float PunchDuration = 0.2f;

    private static readonly int[] diceConfig1 = [1, 2, 3, 4, 5, 6];
    /// <summary>
    /// Entry n is the worth of face n + 1, so a table needs as many entries as Faces. A 0 is a miss
    /// that alerts the police.
    /// </summary>
    private static readonly int[] diceConfig2 = [3, 3, 4, 4, 0, 0];
    private static readonly int[] diceConfig3 = [5, 5, 6, 0, 0, 0];
    private static readonly int[][] diceRollLookups = [diceConfig1, diceConfig2, diceConfig3];
    private static readonly Color Alerted = new(1, 0, 0);

    private readonly List<EnemyModel> _enemies = new(8);
    private int _currentTarget;
    private int _currentPoliceLevel;
    private bool animationInProgress;
    private bool _combatInProgress;

    public PlayerBuild? Player { get; private set; }

    public int CardsLeft { get; private set; }

    /// <summary>Opens the panel, or adds a guard to the fight in progress.</summary>
    public void OnCombatStarted(BattleDialog.Config config)
    {
        // Only the first guard resets the fight. A later one adds to what is left: with 2 still to
        // go, the target becomes 2 + 6 = 8, and the police level and card count carry over.
        if (!_combatInProgress)
        {
            _enemies.Clear();
            (_currentTarget, _currentPoliceLevel, CardsLeft) = (0, 0, CardsPerFight);
            Content.Active = true;
            Content.At(0, -10).MoveYTo(0, PunchDuration);
        }

        _currentTarget += TargetPerGuard;
        _enemies.Add(config.Enemy);
        (Player, _combatInProgress) = (config.Player, true);
        RefreshCopValue();
        ShowTarget(_currentTarget);
    }

    protected override void OnWake()
    {
        Content.Active = false;
        (_currentTarget, CardsLeft) = (IdleTarget, CardsPerFight);
        RefreshCopValue();
        ShowTarget(_currentTarget);
        diceController.Setup(copDiceConfigs);
        diceController.Clear();
    }

    private static RollConfig?[] GenerateConfigForIndex(int index)
    {
        var rolls = new RollConfig?[diceRollLookups.Length];
        // The other slots stay null, so only the played card has a roll. The added 1 skips the
        // wildcard at face 0.
        rolls[index] = new RollConfig(Chance.Below(Faces) + 1, IsAnimated: true);
        return rolls;
    }

    private void OnCardClicked(int index)
    {
        // One card at a time: clicks are ignored until CheckForGameOver clears the flag.
        if (animationInProgress)
        {
            return;
        }

        animationInProgress = true;
        CardsLeft--;
        CountHolder.PunchScale(0.1f, PunchDuration);
        var rolls = GenerateConfigForIndex(index);
        var animationTime = 0f;
        diceController.OnDiceRolled(rolls, SpinDuration, interval: 0, ref animationTime);

        var die = diceController.Slots[index].Die.Faded(1);
        // The die starts on top of its card and then slides to the origin of its slot.
        die.Object.ScreenPosition = crewCards[index].Object.ScreenPosition;
        // Holds the die for 0.3 + 0.2 + 0.9 = 1.4 seconds, longer than the 0.8 second spin, so its
        // face is settled before it flies off.
        var flight = this.Sequence().Pause(0.3f).Append(die.MoveTo(Vector2.Zero, 0.2f)).Pause(0.9f);
        // Card 1 rolling face 3 reads entry 2 of its table, which is 4.
        var value = diceRollLookups[index][rolls[index]!.Value.FaceIndex - 1];
        if (value > 0)
        {
            HitTarget(flight, die, value);
        }
        else
        {
            AlertPolice(flight, die);
        }

        flight.OnComplete(CheckForGameOver);
    }

    private void HitTarget(Sequence flight, Component die, int value)
    {
        Land(flight, die, RollTarget, new Vector2(0.1f, -0.1f))
            .Join(Tween.Count(_currentTarget, _currentTarget - value, FlightDuration, ShowTarget).After(0.18f));
        // Subtracted after the count has been given the old value as its start. The result may
        // fall below 0: 2 less 5 is -3, which ShowTarget writes as 0 and the win test accepts.
        _currentTarget -= value;
    }

    // Once every marker is lit, further misses land on the last.
    private void AlertPolice(Sequence flight, Component die) =>
        Land(flight, die, PoliceImages[Math.Min(_currentPoliceLevel, PoliceImages.Length - 1)], new Vector2(0.1f)).Call(() =>
        {
            // Raised as the die lands, so the marker turns red on impact and not on the click.
            _currentPoliceLevel++;
            RefreshCopValue();
        });

    private static Sequence Land(Sequence flight, Component die, Component target, Vector2 punch) => flight
        .Append(die.FlyTo(target.Object.ScreenPosition, FlightDuration).Eased(Ease.InBack))
        .Append(target.PunchScale(punch, PunchDuration))
        .Join(die.FadeTo(0, FlightDuration));

    private void CheckForGameOver()
    {
        animationInProgress = false;
        diceController.Clear();
        SignalRegistry.Get<OnCombatTurnComplete>().Dispatch();
        if (_currentTarget <= 0)
        {
            // Sends a copy, because the list is cleared when the next fight starts.
            SignalRegistry.Get<EnemiesKilled>().Dispatch([.. _enemies]);
            Content.Active = _combatInProgress = false;
        }
    }

    private void RefreshCopValue()
    {
        foreach (var (index, marker) in PoliceImages.Index())
        {
            marker.Tinted(index < _currentPoliceLevel ? Alerted : Color.White);
        }
    }

    private void ShowTarget(int target) => RollTarget.Text = Math.Max(0, target).ToString(CultureInfo.InvariantCulture);
}
