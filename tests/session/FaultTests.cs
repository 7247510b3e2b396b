namespace MossLantern.Session.Tests;

/// <summary>
/// Careers over links that cut, lag, stall and garble at points drawn from a seed, with client, server and clock stepped in
/// one thread. A failing seed names itself and fails the same way again. MOSS_SOAK=N runs N seeds.
/// </summary>
public sealed class FaultTests
{
    private const int Actions = 300;

    /// <summary>Most links fail, a stalled one after some seconds: a career must outlast this many.</summary>
    private const int Links = 30;
    private static readonly TimeSpan SettleWithin = TimeSpan.FromHours(1);

    public static TheoryData<int> Seeds =>
        [.. Enumerable.Range(1, int.TryParse(Environment.GetEnvironmentVariable("MOSS_SOAK"), out var soak) ? soak : 16)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_career_over_failing_links_ends_with_client_and_server_agreeing(int seed)
    {
        try
        {
            Play(seed);
        }
        catch (Exception exception)
        {
            Assert.Fail(
                $"Seed {seed} failed, and fails the same way again with: dotnet test tests/session "
                + $"--filter \"DisplayName~FaultTests&DisplayName~(seed: {seed})\"\n{exception}");
        }
    }

    [Fact]
    public void A_seed_plays_out_the_same_every_time() => Assert.Equal(Play(seed: 3), Play(seed: 3));

    /// <returns>What the network carried, in order.</returns>
    private static List<string> Play(int seed)
    {
        using var device = new Device();
        device.Options = device.Options with { Random = new Random(seed) };
        using var network = new SimulatedNetwork(device.Options, device.Clock, seed);
        using var game = device.Launch(network.Connection);
        var frames = new Random(-seed);
        var session = new Session(game, network);

        var giveUpAt = device.Clock.GetUtcNow() + SettleWithin;
        for (var actions = 0; actions < Actions || network.LinksOpened < Links;)
        {
            Assert.True(device.Clock.GetUtcNow() < giveUpAt, string.Join(
                '\n',
                [
                    $"The career came to a standstill after {actions} actions and {network.LinksOpened} links",
                    .. network.Transcript.TakeLast(12),
                    .. game.Events.Log.TakeLast(12).Select(line => $"{line.Level} {line.Message}"),
                ]));
            actions += actions < Actions && session.Act(seed) ? 1 : 0;
            session.Frame(TimeSpan.FromMilliseconds(frames.Next(0, 300)));
        }

        network.Calm();
        var deadline = device.Clock.GetUtcNow() + SettleWithin;
        while (!session.Settle())
        {
            Assert.True(device.Clock.GetUtcNow() < deadline, string.Join(
                '\n',
                [
                    $"The client never settled once the network was calm; it is {game.Client.Status}. Last deliveries:",
                    .. network.Transcript.TakeLast(12),
                    "Last lines of the log:",
                    .. game.Events.Log.TakeLast(12).Select(line => $"{line.Level} {line.Message}"),
                ]));
            session.Frame(TimeSpan.FromMilliseconds(100));
        }

        Assert.Equal(RunningGame.StateOf(game.Player), RunningGame.StateOf(network.ServerPlayer!));
        return network.Transcript;
    }

    /// <summary>One game over the network, reconnected whenever its session ends, as a player would.</summary>
    private sealed class Session(RunningGame game, SimulatedNetwork network)
    {
        private CareerBot? _bot;
        private IPlayerModelBase? _botsPlayer;
        private int _garbledBefore;
        private int _errorsBefore;

        /// <summary>Plays on while there is a session, resumed or not.</summary>
        /// <returns>Whether there was one.</returns>
        public bool Act(int seed)
        {
            if (game.Client.Status != ConnectionStatus.Connected)
            {
                return false;
            }

            if (_botsPlayer != game.Client.PlayerModel)
            {
                _botsPlayer = game.Client.PlayerModel;
                _bot = new CareerBot(game.Player, game.Execute, seed: (ulong)seed) { Mischief = 0.1 };
            }

            _bot!.Step();
            return true;
        }

        /// <summary>Sends what is pending and gives a calm link the time to answer, but the game none to tick on.</summary>
        public bool Settle()
        {
            if (game.Client.Status == ConnectionStatus.Connected)
            {
                game.Client.PlayerContext!.Flush();
                Frame(TimeSpan.Zero);
                Frame(TimeSpan.Zero);
            }

            return game.Client is { Status: ConnectionStatus.Connected, PlayerContext.IsSettled: true };
        }

        public void Frame(TimeSpan time)
        {
            game.Step(time);
            network.Deliver();
            if (game.Events.Endings.Count > 0)
            {
                Reconnect(game.Events.Endings[0]);
            }
        }

        /// <summary>Only damage that still decodes may end a session for good; the rest is to be ridden out.</summary>
        private void Reconnect((bool HadSession, ConnectionLostEvent Event) ending)
        {
            game.Events.Endings.Clear();
            var error = ending.Event.TechnicalError;
            if (network.Garbled == _garbledBefore)
            {
                Assert.True(error.IsTransient, $"With nothing garbled, the session ended with {error.Kind}: {error.Detail}");
                Assert.True(game.Events.Errors.Count() == _errorsBefore, string.Join('\n', game.Events.Errors));
            }

            // The probes' report then reaches the next session at the same point, whatever they took.
            SpinWait.SpinUntil(() => !game.Client.IsProbingNetwork, RunningGame.Patience);
            (_garbledBefore, _errorsBefore) = (network.Garbled, game.Events.Errors.Count());
            game.Client.Connect();
        }
    }
}
