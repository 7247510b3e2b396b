namespace MossLantern.Session;

/// <summary>Everything that the session client is told about the game and the device.</summary>
public sealed record SessionClientOptions
{
    public required ITypeSerializer Serializer { get; init; }

    public required TypeRegistry Registry { get; init; }

    public required CoreOptions Core { get; init; }

    public required BuildVersion BuildVersion { get; init; }

    /// <summary>Makes the game's configuration, empty, for an archive to be loaded into.</summary>
    public required Func<SharedGameConfigBase> CreateConfig { get; init; }

    /// <summary>Makes the game's player model, blank, for the offline server to set a new player up in.</summary>
    public required Func<IPlayerModelBase> CreatePlayerModel { get; init; }

    public required TimeProvider Clock { get; init; }

    /// <summary>Draws the ids and tokens that need not be secret. Used on the main thread only, unless it is thread-safe.</summary>
    public Random Random { get; init; } = Random.Shared;

    public required LogRegistry Logs { get; init; }

    /// <summary>
    /// The game hands every line of its log to <see cref="SessionClient.RecordAppLog"/>, those of <see cref="Logs"/> included,
    /// for incident reports to carry. Otherwise the reports carry the lines of <see cref="Logs"/> alone.
    /// </summary>
    public bool HandsOverAppLog { get; init; }

    /// <summary>Where the saved game, the credentials, downloads and incident reports are kept.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder's lock, if the game took it before it opened any file there. Otherwise the client takes it.</summary>
    public DataFolderLock? DataFolderLock { get; init; }

    /// <summary>Where the packaged configuration archive and translations are.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    public required ISessionLifecycleDelegate LifecycleDelegate { get; init; }

    public IAnalyticsDelegate? AnalyticsDelegate { get; init; }

    public ISocialLoginDelegate? SocialLoginDelegate { get; init; }

    public IConfigDelegate? ConfigDelegate { get; init; }

    public IStorageDelegate? StorageDelegate { get; init; }

    public DefaultLocalizationDelegate LocalizationDelegate { get; init; } = new();

    /// <summary>Checks before every step that nothing but ticks and actions has changed the player model.</summary>
    public bool EnablePlayerConsistencyChecks { get; init; }

    public ConnectionOptions Connection { get; init; } = new();

    /// <summary>
    /// Called, on any thread, when a message from the server waits for the next <see cref="SessionClient.Update"/>, so that a
    /// game that rests between frames can have that one come at once.
    /// </summary>
    public Action? OnMessageWaiting { get; init; }

    public OfflineOptions Offline { get; init; } = new();

    internal Disk Disk { get; init; } = new();
}

public sealed record BuildVersion(string Version, string BuildNumber, string? CommitId = null)
{
    public override string ToString() => $"{Version} ({BuildNumber})";
}

public sealed record OfflineOptions
{
    /// <summary>Keeps the player on the device between launches.</summary>
    public bool PersistState { get; init; }

    /// <summary>Fixes a new player's id and random generator, so that a game can be repeated.</summary>
    public ulong? NewPlayerSeed { get; init; }

    /// <summary>Changes a new player before the first session, so that a test can begin in the middle of a career.</summary>
    public Action<IPlayerModelBase>? PrepareNewPlayer { get; init; }
}
