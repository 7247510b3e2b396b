/*
 * Plays the client by sending pointer input instead of calling its buttons. The host's loop has to
 * call AfterFrame once a frame; on each thirtieth frame it asks Choose for a target and taps it.
 * Choose goes by the top dialog, and with none open it leaves the choice of a floor square to the
 * bot in NextSquare.
 */
using Commands;
using MossLantern.Bot;
using MossLantern.Client.Floor;
using MossLantern.Client.Meta;
using MossLantern.Client.Shell;
using MossLantern.Engine;

namespace MossLantern.Benchmarks.Client;

/// <summary>Plays from inside the frame loop of any host: it pages through home, then climbs towers as a brawler.</summary>
internal sealed class Tapper
{
    private const int FramesBetweenTaps = 30;

    /// <summary>
    /// Order is priority: the first name with a tappable button wins, so "Give Up" goes before a
    /// roll or an attack.
    /// </summary>
    private static readonly string[] BattleButtons = ["Collect", "Give Up", "Battle_RollButton", "Attack"];

    private static readonly string[] HomeTour =
        ["arrow_right", "arrow_right", "arrow_right", "Agents", "Upgrades", "Missions", "arrow_left", "arrow_left", "arrow_left"];

    /// <summary>
    /// A stop is used up even if its button is not found, so the tour cannot stall; its 18 stops
    /// last 18 taps.
    /// </summary>
    private readonly Queue<string> _tour = new([.. HomeTour, .. HomeTour]);
    private CareerBot? _bot;
    private int _frames;

    public void AfterFrame()
    {
        if (++_frames % FramesBetweenTaps == 0 && GameSession.HasPlayer && Choose() is { } target)
        {
            foreach (var action in new[] { PointerAction.Press, PointerAction.Release, PointerAction.Leave })
            {
                GameHost.Current.Send(new PointerInput(action, target.Object.ScreenPosition));
            }
        }
    }

    /// <summary>
    /// A button counts only if a hit at its own position lands on it, which leaves out those
    /// covered by something else.
    /// </summary>
    private static IEnumerable<Button> Buttons(WrenDialog dialog) => dialog.Object.GetAll<Button>()
        .Where(button => button.Interactable && Pointer.HitAt(button.Object.ScreenPosition)?.GetInParents<Button>() == button);

    private static Button? Find(WrenDialog dialog, string name) => Buttons(dialog).FirstOrDefault(button =>
        button.Object.Name == name
        || button.Object.Tag == name
        || button.Object.GetAll<Label>().Any(label => label.Text == name));

    private ISceneItem? Choose() => RealGame.TopDialog switch
    {
        null => NextSquare(),
        HomeScreenDialog home =>
            _tour.TryDequeue(out var stop) ? Find(home, stop) : Find(home, "Start") ?? Find(home, "arrow_left"),
        BattleDialog battle => BattleButtons.Select(name => Find(battle, name)).FirstOrDefault(button => button is not null),
        var dialog => Find(dialog, "Give Up") ?? Buttons(dialog).LastOrDefault(),
    };

    private GridTapReceiver? NextSquare()
    {
        if (Stage.World.GetAll<GridTapReceiver>().ToList() is not [.., var last] squares)
        {
            return null;
        }

        _bot ??= new CareerBot(
            GameSession.Player, _ => throw new InvalidOperationException("The bot only advises."), 1, BotStyle.Brawler);
        // Any action but a move leaves the target null, which matches no square, so the last
        // square is tapped.
        var target = (_bot.NextAction() as PlayerMakesMoveCommand)?.target;
        return squares.Find(square => square.Position == target) ?? last;
    }
}
