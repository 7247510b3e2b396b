/*
 * Lets bots play whole careers to find rule breaks that single tests miss. In a mirrored career
 * each action runs on a client model and, after a trip through bytes, on a server model; both must
 * give the same outcome and the same checksum bytes. Between actions both clocks move on together,
 * and now and then the server is rebuilt from a save. A second test sends an undying bot through
 * the towers to show that they can be won.
 */
using System.Collections.Concurrent;
using Corvane.Core.Player;
using Xunit.Abstractions;

namespace MossLantern.Rules.Tests;

public sealed class CareerTests(ITestOutputHelper output)
{
    private const int StepsPerCareer = 1500;

    /// <summary>
    /// Shared by the careers that run side by side and by both models of each, so play must not
    /// write to it.
    /// </summary>
    private static readonly SharedGameConfig Config = TestConfig.Create();
    private static readonly ITypeSerializer Serializer = TypeSerializer.Instance;

    /// <summary>Set MOSS_SOAK to play more careers.</summary>
    [Fact]
    public void A_second_model_that_replays_a_career_from_its_bytes_keeps_the_same_checksum()
    {
        // A missing or unreadable number gives six careers. Seeds 0 to 5 pair each of two bot
        // styles with each of three levels of mischief once.
        var careers = int.TryParse(Environment.GetEnvironmentVariable("MOSS_SOAK"), out var soak) ? soak : 6;
        // Filled from several threads at once, hence the concurrent dictionary.
        var succeeded = new ConcurrentDictionary<Type, int>();
        Parallel.For(0, careers, new() { MaxDegreeOfParallelism = 3 }, seed =>
        {
            var career = new MirroredCareer((ulong)seed, action => succeeded.AddOrUpdate(action, 1, (_, count) => count + 1));
            career.Play();
        });

        output.WriteLine(
            $"{careers} careers: {string.Join(", ", succeeded.Select(entry => $"{entry.Key.Name} {entry.Value}").Order())}");
        var allActions = typeof(PlayerAction).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(PlayerAction)));
        // Fails when an action type has not succeeded in any career, so a new action also needs a
        // bot that uses it. With fewer than six careers this is not checked.
        Assert.Empty(careers < 6 ? [] : allActions.Except(succeeded.Keys));
    }

    [Theory]
    [InlineData(BotStyle.Sneaky)]
    [InlineData(BotStyle.Brawler)]
    public void The_bot_finds_its_way_through_every_tower_with_every_character(BotStyle style)
    {
        var runs =
            from tower in Config.TowerConfigs.Keys
            from loadout in Config.Loadouts.Keys.Where(key => key.Level == 1)
            from seed in Enumerable.Range(0, 3)
            select (tower, loadout, seed, Outcome: Play(tower, loadout.Id, (ulong)seed));

        // ToList plays the runs, one for each tower, first-level loadout and seed.
        Assert.All(runs.ToList(), run => Assert.Equal(RunOutcome.Won, run.Outcome));

        RunOutcome Play(TowerInfoId tower, LoadoutInfoId loadout, ulong seed)
        {
            var player = TestConfig.NewPlayer(Config, seed);
            player.SelectedLoadout = loadout;
            return new CareerBot(player, Invulnerably, seed, style).PlayTower(tower);

            ActionOutcome Invulnerably(PlayerAction action)
            {
                // Health is refilled before each action, so wear over a run does not end it.
                // Without a tower the whole assignment is skipped, and player.Run is not read.
                player.TowerModel?.PlayerBuild.Health = player.Run.PlayerBuild.MaxHealth;
                return action.Execute(player, commit: true);
            }
        }
    }

    /// <summary>One bot's career on a client's model and on a server's, which is saved and restored at random moments.</summary>
    private sealed class MirroredCareer(ulong seed, Action<Type> onSuccess)
    {
        /// <summary>
        /// Seeded with the inverted seed, so time and restores can be repeated from the seed
        /// without sharing the number stream that starts from the seed itself.
        /// </summary>
        private readonly DeterministicRandom _chance = DeterministicRandom.CreateFromSeed(~seed);
        private readonly PlayerModel _client = TestConfig.NewPlayer(Config, seed);
        private PlayerModel _server = TestConfig.NewPlayer(Config, seed);

        public void Play()
        {
            // Seed 4, for example, gives style 0 and a mischief of 0.04.
            var bot = new CareerBot(_client, Execute, seed, (BotStyle)(seed % 2))
            {
                Mischief = 0.04 * (seed % 3),
                BuysContinues = true
            };
            for (var step = 0; step < StepsPerCareer; step++)
            {
                try
                {
                    LetTimePass();
                    SometimesRestoreServer();
                    bot.Step();
                    // Checked for fair bots only, whose seeds are multiples of three; a
                    // mischievous one may get itself stuck.
                    Assert.False(bot is { Mischief: 0, LastOutcome: RunOutcome.Stuck }, "Fair play led to a dead end");
                }
                catch (Exception error)
                {
                    // The seed and step are what is needed to play the failure again.
                    throw new InvalidOperationException($"Seed {seed} failed at step {step}", error);
                }
            }
        }

        private static ReadOnlySpan<byte> Pass(PlayerModel model, SerializationFlags flags) =>
            Serializer.Serialize<IModel>(model, flags);

        // The plain comparison is many times faster; the assertion is there to show the difference.
        private static void AssertSame(ReadOnlySpan<byte> expected, ReadOnlySpan<byte> actual)
        {
            if (!expected.SequenceEqual(actual))
            {
                Assert.Equal(expected, actual);
            }
        }

        private ActionOutcome Execute(PlayerAction action)
        {
            // Written to bytes before the client runs the action, so the server gets what was sent
            // and not what running it may have left in the object.
            var bytes = Serializer.Serialize<PlayerActionBase>(action, SerializationFlags.SendOverNetwork);
            var received = Serializer.Deserialize<PlayerActionBase>(bytes, SerializationFlags.SendOverNetwork, Config);

            var outcome = Apply(action, _client);
            // Outcomes are compared by reference, so both sides must return the same shared
            // instance.
            Assert.Same(outcome, Apply(received, _server));
            AssertSame(Pass(_client, SerializationFlags.ComputeChecksum), Pass(_server, SerializationFlags.ComputeChecksum));
            if (outcome.IsSuccess)
            {
                onSuccess(action.GetType());
            }

            return outcome;
        }

        // Asks first, and commits whatever the answer: neither the question nor a refusal may change anything.
        private static ActionOutcome Apply(PlayerActionBase action, PlayerModel model)
        {
            var before = Pass(model, SerializationFlags.IncludeAll);
            var outcome = action.InvokeExecute(model, commit: false);
            // These two outcomes return here, after the uncommitted call, and are neither compared
            // nor committed.
            if (outcome == ActionResult.InvalidUpgradeChoice || outcome == ActionResult.AbilitySlotsMaxedOut)
            {
                return outcome;
            }

            AssertSame(before, Pass(model, SerializationFlags.IncludeAll));
            Assert.Same(outcome, action.InvokeExecute(model, commit: true));
            // A success may change the model; a refusal must leave its bytes as they were.
            Assert.True(outcome.IsSuccess || before.SequenceEqual(Pass(model, SerializationFlags.IncludeAll)));
            return outcome;
        }

        private void LetTimePass()
        {
            // From 0 to 39 ticks, the same number on both sides, or the clocks would drift apart.
            for (var ticks = _chance.NextInt(40); ticks > 0; ticks--)
            {
                _client.Tick();
                _server.Tick();
            }
        }

        // A save does not hold the clock, so both sides start a new one, as they do when a session starts.
        private void SometimesRestoreServer()
        {
            if (_chance.NextInt(10) == 0)
            {
                var away = Duration.FromSeconds(_chance.NextInt(120));
                // Read before either model is restored, so both get the same new time.
                var now = _client.CurrentTime + away;
                // The clone goes through the saved form and loses what a save leaves out. The
                // client is not rebuilt, so a loss that matters to the checksum shows at the next
                // action. The config is set by hand before the restore call.
                _server = Serializer.Clone(_server, SerializationFlags.Persisted, Config);
                _server.SharedConfig = Config;
                _server.OnRestoredFromPersistedState(now, away);
                _client.OnRestoredFromPersistedState(now, away);
            }
        }
    }
}
