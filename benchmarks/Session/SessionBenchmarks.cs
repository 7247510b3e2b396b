using System.Diagnostics;
using Corvane.Core;
using Game.Logic;
using MossLantern.Bot;
using MossLantern.Serialization;
using MossLantern.Session;
using MossLantern.Session.Logging;

namespace MossLantern.Benchmarks.Session;

/// <summary>
/// What an offline session costs the main thread, on the shipped content, with consistency checks and real saves.
/// </summary>
internal sealed class SessionBenchmarks : TimeProvider, ISessionLifecycleDelegate
{
    private const int Actions = 20_000;
    private const int Rounds = 5;

    private DateTimeOffset _now = DateTimeOffset.UtcNow;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory();
        new SessionBenchmarks().Measure(folder.FullName);
        folder.Delete(recursive: true);
    }

    public override DateTimeOffset GetUtcNow() => _now;

    public void OnSessionStarted()
    {
    }

    public void OnSessionLost(ConnectionLostEvent connectionLost) => OnFailedToStartSession(connectionLost);

    public void OnFailedToStartSession(ConnectionLostEvent connectionLost) =>
        throw new InvalidOperationException(connectionLost.TechnicalError.Detail);

    /// <summary>The time a step takes, over several rounds.</summary>
    private static Spread Time(int rounds, int stepsPerRound, Action step) => Spread.Of(Enumerable.Range(0, rounds).Select(_ =>
    {
        var clock = Stopwatch.StartNew();
        for (var done = 0; done < stepsPerRound; done++)
        {
            step();
        }

        return clock.Elapsed.TotalMilliseconds / stepsPerRound;
    }));

    /// <summary>What each of so many steps allocates on this thread.</summary>
    private static Spread Allocated(int steps, Action step) => Spread.Of(Enumerable.Range(0, steps).Select(_ =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        step();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before);
    }));

    // A frame at 60 a second has 16.7 ms, of which the session should take a small part.
    private void Measure(string dataFolder)
    {
        SessionClient client = null!;
        void Frame(TimeSpan time)
        {
            _now += time;
            client.Update();
        }

        Verdicts.Add("Session: cold start, with the registry, the archive and the first session", Time(1, 1, () =>
        {
            client = SessionClient.Initialize(Options(dataFolder));
            client.Connect();
            // The offline server lets a link in at its next update, as a server across a network would.
            for (var update = 0; client.PlayerContext is null; update++)
            {
                if (update == 100)
                {
                    throw new InvalidOperationException("The offline session did not start within 100 updates");
                }

                client.Update();
            }
        }), "F0", " ms", Aim.AtMost(500, " ms"));

        var bot = new CareerBot((PlayerModel)client.PlayerModel!, client.PlayerContext!.ExecuteAction, seed: 7);
        var step = Time(Rounds, Actions / Rounds, () =>
        {
            bot.Step();
            Frame(TimeSpan.FromSeconds(0.1));
        });
        Verdicts.Add("Session: the bot's choice, its action and a tick", step, "F3", " ms", Aim.AtMost(1.6, " ms"));

        // Most frames tick once; every tenth also sends the steps to the server, and some save.
        var tick = Allocated(600, () => Frame(TimeSpan.FromSeconds(0.1)));
        Verdicts.Add(
            "Session: allocated by a frame that ticks, with its checksums, consistency check and the server's replay",
            tick, "N0", " B", Aim.AtMost(0, " B"));
        Verdicts.Add(
            "Session: an idle frame, at 60 a second",
            Time(Rounds, 60_000 / Rounds, () => Frame(TimeSpan.FromSeconds(1.0 / 60))),
            "F4", " ms", Aim.AtMost(0.17, " ms"));
        Verdicts.Add(
            "Session: a frame that catches up 1,000 ticks",
            Time(Rounds, 6, () => Frame(TimeSpan.FromSeconds(100))), "F1", " ms", Aim.AtMost(16.7, " ms"));
        Verdicts.Add("Session: exit, with the last save on the disk", Time(1, 1, client.Dispose), "F0", " ms", Aim.AtMost(250, " ms"));
    }

    private SessionClientOptions Options(string dataFolder) => new()
    {
        Serializer = TypeSerializer.Instance,
        Registry = TypeSerializer.Registry,
        Core = new GlobalOptions().Options,
        BuildVersion = new BuildVersion("0", "benchmark"),
        CreateConfig = () => new SharedGameConfig(),
        CreatePlayerModel = () => new PlayerModel(),
        Clock = this,
        Logs = new LogRegistry(LogLevel.Error),
        DataFolder = dataFolder,
        LifecycleDelegate = this,
        EnablePlayerConsistencyChecks = true,
        Offline = new OfflineOptions { PersistState = true, NewPlayerSeed = 7 },
    };
}
