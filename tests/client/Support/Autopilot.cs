/*
 * Chooses one tap at a time from what is on screen, so that a test can name a goal and have the
 * game played until it is reached. Each step follows a hint if one is up, else presses a button
 * that leads on, else acts on the top dialog or the floor. For moves and dice it asks a bot, which
 * reads the player's model but is barred from acting on it.
 */
namespace MossLantern.Client.Tests;

/// <summary>Plays on from anywhere by taps alone: it follows the hints, and otherwise taps what the bot would do.</summary>
public sealed class Autopilot(TestGame game)
{
    /// <summary>
    /// Tried in this order, and the first that can be tapped ends the search.
    /// </summary>
    private static readonly string[] WaysOn =
        ["Close", "Collect", "Carry On", "Splendid", "Understood", "TAP TO CONTINUE", "Give Up", "Back to Base"];

    private PlayerModel? _player;
    private CareerBot? _bot;
    private LightboxUi.Config? _lastHint;
    private int _hintsSeen;

    /// <summary>When set, each hint is captured under this name and its number.</summary>
    public string? HintCaptures { get; init; }

    /// <summary>Is shown each hint once it has settled.</summary>
    public Action<LightboxUi.Config>? OnNewHint { get; init; }

    /// <summary>
    /// Counts the squares tapped on the bot's advice; those tapped to follow a hint are not
    /// included.
    /// </summary>
    public int Moves { get; private set; }

    private static LightboxUi.Config? Hint => Stage.Find<LightboxUi>()?.Current;

    /// <summary>
    /// The bot is tied to one player model, so it is made anew whenever the game has another, as
    /// after a restart. The fixed seed makes its advice repeatable.
    /// </summary>
    private CareerBot Bot
    {
        get
        {
            if (_player != game.Player)
            {
                _player = game.Player;
                _bot = new CareerBot(_player, _ => throw new InvalidOperationException("The bot only advises"), seed: 1);
            }

            return _bot!;
        }
    }

    /// <summary>
    /// The goal is checked before each step, so one that already holds costs no tap. By default
    /// 6000 steps of 0.2 seconds allow at least 20 minutes of game time; the closing call then
    /// judges the goal without playing further.
    /// </summary>
    public void PlayUntil(Func<bool> goal, int mostSteps = 6000)
    {
        for (var step = 0; step < mostSteps && !goal(); step++)
        {
            Act();
            game.Run(0.2f);
        }

        game.RunUntil(goal, limit: 0);
    }

    public void Act()
    {
        if (Hint is { } hint)
        {
            Follow(hint);
        }
        else if (!WaysOn.Any(TryTap))
        {
            Play(game.TopDialog);
        }
    }

    private void Follow(LightboxUi.Config hint)
    {
        // The hint stays the same object while it is up, so it is reported once though it may be
        // tapped at many steps. The wait for it to settle is spent only if someone looks. The
        // first capture is named like "hint-01".
        if (!ReferenceEquals(hint, _lastHint) && (HintCaptures is not null || OnNewHint is not null))
        {
            game.Run(1.8f);
            if (HintCaptures is not null)
            {
                game.Capture($"{HintCaptures}-{++_hintsSeen:D2}");
            }

            OnNewHint?.Invoke(hint);
        }

        _lastHint = hint;
        // A hint that points at nothing is answered with a tap in the middle of the screen.
        game.Host.Tap((hint.PointerTarget ?? hint.WorldPointerTarget)?.ScreenPosition ?? Screen.Rect.Center);
    }

    /// <summary>
    /// The order of the cases matters: a battle is fought while one of its buttons can be tapped,
    /// and only then considered for closing. A battle that offers neither is left alone until a
    /// later step.
    /// </summary>
    private void Play(WrenDialog? dialog)
    {
        switch (dialog)
        {
            case null when game.Player.TowerModel is not null && Stage.Find<GridTapReceiver>() is not null:
                Move();
                break;
            case HomeScreenDialog:
                _ = TryTap("Start") || (Stage.Find<TowerLocationUiElement>() is null ? TryTap("Missions") : TryTap("arrow_left"));
                break;
            case BattleDialog when game.FindTappable("Attack") is not null || game.FindTappable("Battle_RollButton") is not null:
                Fight(dialog);
                break;
            case PremiumExchangeDialog:
                game.Host.Clock.Advance(TimeSpan.FromMinutes(30));
                TryTap("close");
                break;
            case { CloseButton: { } close }:
                game.Tap(close);
                break;
            case not (null or BattleDialog):
                // The list is complete before the tap, since tapping may change the very tree
                // being searched.
                dialog.Object.GetAll<Button>().Where(game.Host.CanReach).Take(1).ToList().ForEach(game.Tap);
                break;
        }
    }

    private void Move()
    {
        var hints = Stage.World.GetAll<GridTapReceiver>().ToList();
        var target = (Bot.NextAction() as PlayerMakesMoveCommand)?.target;
        // If the bot advises something other than a move, or a square without a receiver, the last
        // receiver serves instead. There is at least one, as Play comes here only after finding
        // it.
        var hint = hints.Find(hint => hint.Position == target) ?? hints[^1];
        if (game.Host.CanReach(hint))
        {
            game.Tap(hint);
            Moves++;
        }
    }

    private void Fight(WrenDialog battle)
    {
        if (Bot.NextAction() is not PlayerRollsCombatDice roll)
        {
            _ = TryTap("Attack") || TryTap("Battle_RollButton");
            return;
        }

        var dice = battle.Object.GetAll<DiceClicker>();
        // Only dice whose hold differs from the advice are tapped, since a tap toggles it. With
        // advice true, false and both dice free, just the first is tapped. The list is fixed
        // beforehand because the taps change what it is filtered by.
        foreach (var die in dice.Where(die => die.Held != roll.held?.ElementAtOrDefault(die.Index)).ToList())
        {
            game.Tap(die);
        }

        TryTap("Battle_RollButton");
    }

    private bool TryTap(string name)
    {
        if (game.FindTappable(name) is not { } target)
        {
            return false;
        }

        game.Tap(target);
        return true;
    }
}
