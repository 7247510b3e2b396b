/*
 * Plays random input into the client and expects it to come through in working order. For each
 * seed, PlayAhead prepares a career, then a loop alternates one prank from PlayPrank with a random
 * rest, and on about half the rounds checks that the window is up to date. The same Random
 * instance drives the pranks and the rests, so adding or reordering a draw changes what a seed
 * does from there on.
 */
namespace MossLantern.Client.Tests;

/// <summary>Abuses the real client at random. <c>MOSS_SOAK=N</c> runs N seeds.</summary>
public sealed class MonkeyTests
{
    private const int PranksPerSeed = 500;
    private const int WindowWidth = 135;

    /// <summary>
    /// Without a number in the variable there are 6 seeds, 0 to 5, which gives two of each stage of
    /// career. A value of 0 leaves none to run, and a negative one makes Enumerable.Range throw.
    /// </summary>
    public static TheoryData<int> Seeds =>
        [.. Enumerable.Range(0, int.TryParse(Environment.GetEnvironmentVariable("MOSS_SOAK"), out var count) ? count : 6)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Nothing_a_monkey_does_breaks_the_game(int seed)
    {
        var random = new Random(seed);
        using var game = TestGame.Start(new TestGame.Options(seed) { Player = player => PlayAhead(player, seed), WindowWidth = WindowWidth });
        var pilot = new Autopilot(game);

        for (var prank = 0; prank < PranksPerSeed; prank++)
        {
            PlayPrank(game, pilot, random);

            // Waiting as a window does, the game rests between the frames that something asks for; a change that nothing
            // reported would stay stale on the screen.
            game.Host.Rest(random.Next(3) == 0 ? random.NextSingle() * 1.5f : random.NextSingle() * 0.1f);
            if (random.Next(2) == 0)
            {
                game.CheckWindowIsFresh($"monkey-{seed}-stale");
            }
        }

        // Whatever state the pranks have left, the autopilot must still manage three more moves,
        // so a game that is stuck without an error fails too.
        var moves = pilot.Moves;
        pilot.PlayUntil(() => pilot.Moves >= moves + 3);
    }

    /// <summary>One seed in three starts as a new player, one in mid-career and one late.</summary>
    private static void PlayAhead(PlayerModel player, int seed)
    {
        if (seed % 3 == 0)
        {
            return;
        }

        Careers.Graduate(player);
        var bot = new CareerBot(player, action => action.Execute(player, commit: true), (ulong)seed);
        // Seed 1 plays 300 + 1 = 301 steps and seed 2 plays 4000 + 2 = 4002, so seeds of the same
        // kind end up at different points.
        for (var steps = (seed % 3 == 1 ? 300 : 4000) + seed; steps > 0; steps--)
        {
            // Refills the energy before each step, so the bot is not held up by the price of a
            // mission.
            player.SetBalance(CurrencyId.Energy, 10);
            bot.Step();
        }
    }

    private static void PlayPrank(TestGame game, Autopilot pilot, Random random)
    {
        Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

        // The bounds add up, and the first that fits wins: a 7 passes 2, 3 and 5 and lands on <
        // 10, so focus changes in 5 of 200 draws. The numbers from 100 on, half of them, tap a
        // control. A new case must keep the bounds rising.
        switch (random.Next(200))
        {
            case < 2:
                // Stays away for 0, 45 or 90 minutes.
                game.Restart(away: TimeSpan.FromMinutes(random.Next(3) * 45));
                break;
            case < 3:
                game.Host.Clock.Advance(TimeSpan.FromHours(random.NextDouble() * 3));
                break;
            case < 5:
                game.Host.Render(random.Next(40, 400), random.Next(40, 400)).Dispose();
                break;
            case < 10:
                game.Host.SetFocus(random.Next(2) == 0);
                break;
            case < 15:
                game.Host.Wheel(Anywhere(), random.Next(-2, 3));
                break;
            case < 35:
                game.Host.Drag(Anywhere(), Anywhere());
                break;
            case < 60:
                game.Host.Tap(Anywhere());
                break;
            case < 100:
                pilot.Act();
                break;
            default:
                // Gathers what has a tap handler and can be reached right now, on the interface
                // and in the world. With nothing to choose from, the tap lands anywhere.
                var controls = Stage.Ui.Tree().Concat(Stage.World.Tree())
                    .Where(item => item.Get<ITapHandler>() is not null && game.Host.CanReach(item))
                    .ToList();
                game.Host.Tap(controls.Count > 0 ? controls[random.Next(controls.Count)].ScreenPosition : Anywhere());
                break;
        }
    }
}
