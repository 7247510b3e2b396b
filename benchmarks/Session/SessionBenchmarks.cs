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

    private static void Time(string what, int count, Action step)
    {
        var clock = Stopwatch.StartNew();
        for (var done = 0; done < count; done++)
        {
            step();
        }

        Console.WriteLine($"{what,-48}{clock.Elapsed.TotalMilliseconds / count,10:F3} ms");
    }

    private void Measure(string dataFolder)
    {
        SessionClient client = null!;
        void Frame(TimeSpan time)
        {
            _now += time;
            client.Update();
        }

        Time("Cold start: registry, archive and first session", 1, () =>
        {
            client = SessionClient.Initialize(Options(dataFolder));
            client.Connect();
            client.Update();
        });

        var bot = new CareerBot((PlayerModel)client.PlayerModel!, client.PlayerContext!.ExecuteAction, seed: 7);
        Time("The bot's choice, its action and a tick", Actions, () =>
        {
            bot.Step();
            Frame(TimeSpan.FromSeconds(0.1));
        });
        Time("An idle frame, at 60 a second", 60_000, () => Frame(TimeSpan.FromSeconds(1.0 / 60)));
        Time("A frame that catches up 1,000 ticks", 30, () => Frame(TimeSpan.FromSeconds(100)));
        Time("Exit, with the last save on the disk", 1, client.Dispose);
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
