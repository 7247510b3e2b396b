using System.Diagnostics;

namespace MossLantern.Session.Tests.Support;

/// <summary>One launch of the game, as far as the session client is concerned.</summary>
internal sealed class RunningGame : IDisposable
{
    /// <summary>Reached only by a test that would otherwise hang.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly SteppedClock _clock;

    public RunningGame(Device device, ConnectionOptions connection)
    {
        _clock = device.Clock;
        var logs = new LogRegistry(LogLevel.Verbose);
        logs.AddSink(Events);
        Client = SessionClient.Initialize(device.Options with
        {
            Logs = logs,
            LifecycleDelegate = Events,
            AnalyticsDelegate = Events,
            SocialLoginDelegate = Events,
            ConfigDelegate = Events,
            StorageDelegate = Events,
            Connection = connection with { Delegate = Events, WrapTransport = Network.Wrap },
        });
        Client.Connect();
    }

    public SessionClient Client { get; }

    public Recorder Events { get; } = new();

    public FaultyNetwork Network { get; } = new();

    public PlayerModel Player => (PlayerModel)Client.PlayerModel!;

    public ServerSession OfflineSession => Client.OfflineServer!.Session!;

    /// <summary>All that client and server must agree on.</summary>
    public static byte[] StateOf(IPlayerModelBase player) =>
        Device.Serializer.Serialize(player, SerializationFlags.ComputeChecksum);

    public ActionOutcome Execute(PlayerActionBase action) => Client.PlayerContext!.ExecuteAction(action);

    public void Step(TimeSpan time = default)
    {
        _clock.Advance(time);
        Client.Update();
    }

    /// <summary>Runs frames, each taking so much game time, until something has happened.</summary>
    public void RunUntil(Func<bool> condition, TimeSpan frame = default)
    {
        var waited = Stopwatch.StartNew();
        for (Step(); !condition(); Step(frame))
        {
            Assert.True(waited.Elapsed < Patience, $"Gave up waiting. Log:\n{string.Join("\n", Events.Log.TakeLast(20))}");
            Thread.Sleep(1);
        }
    }

    public ConnectionLostEvent RunUntilEnded(bool hadSession, TimeSpan frame = default)
    {
        RunUntil(() => Events.Endings.Count > 0, frame);
        var ending = Assert.Single(Events.Endings);
        Events.Endings.Clear();
        Assert.Equal(hadSession, ending.HadSession);
        Assert.Equal((ConnectionStatus.Error, ConnectionHealth.NotConnected), (Client.Status, Client.Health));
        return ending.Event;
    }

    public void Reconnect()
    {
        Client.Connect();
        RunUntil(() => Client.Status != ConnectionStatus.Connecting);
        Assert.Empty(Events.Endings);
    }

    /// <summary>Runs until the server has acknowledged every step.</summary>
    public void Settle()
    {
        Client.PlayerContext!.Flush();
        RunUntil(() => Client.PlayerContext.IsSettled || Events.Endings.Count > 0);
        Assert.Empty(Events.Endings);
    }

    /// <summary>Has the bot play, a few ticks apart, with a share of actions that the rules refuse.</summary>
    public void PlayCareer(int actions, Action<int>? afterEach = null)
    {
        var bot = new CareerBot(Player, Execute, seed: 11) { Mischief = 0.1 };
        for (var count = 0; count < actions; count++)
        {
            bot.Step();
            Step(TimeSpan.FromMilliseconds(count % 4 * 110));
            afterEach?.Invoke(count);
        }
    }

    /// <summary>Runs a frame after the disk has done what it was asked.</summary>
    public void AwaitDisk()
    {
        Client.Storage.Drain();
        Step();
    }

    public void Dispose() => Client.Dispose();
}
