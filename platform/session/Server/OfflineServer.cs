using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Server;

/// <summary>
/// The game server of one player, inside the client. It takes the same messages as a real one, as bytes, replays the
/// client's steps on a model of its own, and it is that model which gets saved.
/// </summary>
internal sealed class OfflineServer(SessionServices services, Func<ServerContent> content)
{
    private const int MaxLoginsRemembered = 20;
    private static readonly TimeSpan SaveInterval = TimeSpan.FromSeconds(0.5);

    private readonly OfflineStateStore _store = new(services);
    private readonly Queue<OfflineTransport> _arrivals = new();
    private TimeSpan _savedAt;

    /// <summary>The player as loaded at a login, until a session takes it.</summary>
    private IPlayerModelBase? _waitingPlayer;

    public ServerSession? Session { get; private set; }

    public ServerContent Content => content();

    /// <summary>Takes a new link. The two callbacks carry the server's messages, and its reason for hanging up.</summary>
    public ServerPeer Accept(Action<byte[]> send, Action<ConnectionError> close) => new(this, services, send, close);

    /// <summary>Lets the link in at the next update.</summary>
    public void Admit(OfflineTransport transport) => _arrivals.Enqueue(transport);

    public void Update()
    {
        while (_arrivals.TryDequeue(out var arrival))
        {
            arrival.Open();
        }

        if (Session is { HasChanged: true } && services.Clock.Elapsed - _savedAt >= SaveInterval)
        {
            Save();
        }
    }

    /// <summary>
    /// There is one player and it is on this device, so any credentials will do; missing ones are made up. They guard nothing
    /// that the device does not hold already, and need not be secret.
    /// </summary>
    public Handshake.LoginResponse LogIn(Handshake.DeviceLoginRequest request)
    {
        var player = Session?.Player ?? (_waitingPlayer ??= _store.Load(Content.Config) ?? CreatePlayer(request.PlayerId));
        return new Handshake.LoginResponse
        {
            PlayerId = player.PlayerId,
            DeviceId = request.DeviceId ?? services.Options.Random.GetHexString(32, lowercase: true),
            AuthToken = request.AuthToken ?? services.Options.Random.GetHexString(64, lowercase: true),
            Options = new Handshake.ConnectionOptions { EnableWireCompression = true },
        };
    }

    public ServerSession StartSession(SessionStartRequest request, string? deviceId, string? clientVersion)
    {
        EndSession();
        var player = _waitingPlayer ?? _store.Load(Content.Config)!;
        _waitingPlayer = null;
        player.SessionToken = new SessionToken { Value = (ulong)services.Options.Random.NextInt64(1, long.MaxValue) };
        player.SessionDeviceId = deviceId;
        player.WallClock = services.Options.Clock;
        player.IsOnline = player.IsClientConnected = true;
        player.ClientAppPauseStatus = request.ClientAppPauseStatus;
        player.TimeZoneInfo = request.TimeZoneInfo;
        player.Language ??= Content.Language;
        RecordLogin(player, request.DeviceModel, clientVersion);

        Session = new ServerSession(player, services);
        Save();
        return Session;
    }

    /// <summary>Saves the player as the last session left it.</summary>
    public void EndSession()
    {
        Save();
        Session?.End();
        Session = null;
    }

    public void Save()
    {
        if (Session is { IsPlayerIntact: true } session)
        {
            _store.Save(session.Player);
            _savedAt = services.Clock.Elapsed;
            session.OnSaved();
        }
    }

    private IPlayerModelBase CreatePlayer(EntityId storedId)
    {
        var offline = services.Options.Offline;
        var number = (offline.NewPlayerSeed ?? (ulong)services.Options.Random.NextInt64()) % EntityId.ValueMask;
        var player = services.Options.CreatePlayerModel();
        player.NewPlayerSeed = offline.NewPlayerSeed;
        player.InitializeNewPlayerModel(
            services.Clock.Now,
            Content.Config,
            storedId.IsValid ? storedId : EntityId.Create(EntityKind.Player, number),
            $"Guest {number % 100_000}");
        player.Stats.InitialClientVersion = services.Options.BuildVersion.Version;
        offline.PrepareNewPlayer?.Invoke(player);
        return player;
    }

    private void RecordLogin(IPlayerModelBase player, string? deviceModel, string? clientVersion)
    {
        player.Stats.TotalLogins++;
        player.Stats.LastLoginAt = player.CurrentTime;
        (player.LoginHistory ??= []).Add(new PlayerLoginEvent
        {
            Timestamp = services.Clock.DeviceTime,
            DeviceId = player.SessionDeviceId,
            DeviceModel = deviceModel,
            ClientVersion = clientVersion,
            AuthenticationKey = new AuthenticationKey { Platform = AuthenticationPlatform.DeviceId, Id = player.SessionDeviceId },
        });
        player.LoginHistory.RemoveRange(0, Math.Max(0, player.LoginHistory.Count - MaxLoginsRemembered));
    }
}
