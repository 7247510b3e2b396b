/*
 * Holds the platform's part of a player model and runs the game's part through abstract hooks. The
 * public operations set the clock first and then call the matching hook, so game code sees the new
 * time. Time is not stored as such: it is derived from TimeAtFirstTick, CurrentTick and the tick
 * rate. A new model goes through InitializeNewPlayerModel; a loaded one needs its SharedConfig,
 * MigrateFrom if its schema is older, and OnRestoredFromPersistedState to start the clock.
 */
namespace Corvane.Core.Player;

/// <summary>The base of a game's player model that has the stock offer and guild state.</summary>
[SerializableType]
public abstract class PlayerModelBase<TPlayerModel, TStats>
    : PlayerModelBase<TPlayerModel, TStats, DefaultPlayerOfferGroupsModel, PlayerGuildStateCore>
    where TPlayerModel : IPlayerModel<TPlayerModel>
    where TStats : PlayerStatisticsBase, new();

/// <summary>
/// The platform's share of a player's state, under the tags below 100, and the clock that drives the game's hooks.
/// The operations are described on <see cref="IPlayerModelBase"/>.
/// </summary>
[SerializableType]
public abstract class PlayerModelBase<TPlayerModel, TStats, TOfferGroups, TGuildState> : IPlayerModel<TPlayerModel>
    where TPlayerModel : IPlayerModel<TPlayerModel>
    where TStats : PlayerStatisticsBase, new()
    where TOfferGroups : class, new()
    where TGuildState : class, new()
{
    private const long MillisecondsPerSecond = 1000;
    /// <summary>
    /// Has no NoChecksum, unlike PerSession: rules read the time that derives from these members,
    /// so both sides must agree on them.
    /// </summary>
    private const MemberFlags Clock = MemberFlags.Transient | MemberFlags.ExcludeFromGdprExport;
    private const MemberFlags PerSession = MemberFlags.NoChecksum | MemberFlags.Transient | MemberFlags.ExcludeFromGdprExport;
    /// <summary>
    /// For what the server alone knows about the connection, and which a save need not hold.
    /// </summary>
    private const MemberFlags PerConnection = MemberFlags.ServerOnly | MemberFlags.Transient;

    [Member(1, Clock)] public Timestamp TimeAtFirstTick { get; set; }
    [Member(2, Clock)] public int CurrentTick { get; set; }
    [Member(3, PerSession)] public bool IsOnline { get; set; }
    [Member(4, MemberFlags.NoChecksum)] public bool IsBanned { get; set; }
    [Member(5)] public PlayerTimeZoneInfo? TimeZoneInfo { get; set; } = new();
    [Member(8, PerSession)] public string? SessionDeviceId { get; set; }
    /// <summary>
    /// Outside the checksum, so a difference between client and server here does not count as a
    /// mismatch.
    /// </summary>
    [Member(12, MemberFlags.NoChecksum)] public TStats Stats { get; set; } = new();
    [Member(13)] public LanguageId? Language { get; set; }
    [Member(14, MemberFlags.ExcludeFromGdprExport)] public List<string>? FirebaseMessagingTokensLegacy { get; set; } = [];
    /// <summary>
    /// Holds bare mails, without the sent, read and consumed marks of MailInbox entries. The mail
    /// actions search only MailInbox.
    /// </summary>
    [Member(20, MemberFlags.NoChecksum | MemberFlags.ExcludeFromGdprExport)]
    public List<InGameMail> LegacyMailInbox { get; set; } = [];
    [Member(22, MemberFlags.ServerOnly | MemberFlags.ExcludeFromGdprExport)]
    public OrderedSet<int> ReceivedBroadcastIds { get; set; } = [];
    [Member(23, MemberFlags.ServerOnly)]
    public OrderedDictionary<string, PlayerAttachedDevice>? AttachedDevices { get; set; } = [];
    [Member(24, MemberFlags.ServerOnly)] public List<PlayerLoginEvent>? LoginHistory { get; set; } = [];
    [Member(25, MemberFlags.NoChecksum)]
    public OrderedDictionary<AuthenticationKey, PlayerAuthEntry>? AttachedAuthMethods { get; set; } = [];
    [Member(28, MemberFlags.NoChecksum)] public PlayerDeletionStatus DeletionStatus { get; set; }
    [Member(29, MemberFlags.NoChecksum)] public Timestamp ScheduledForDeletionAt { get; set; }
    [Member(30, MemberFlags.ServerOnly)] public PlayerEventLog EventLog { get; set; } = new();
    [Member(31, MemberFlags.ServerOnly)] public TGuildState? GuildState { get; set; } = new();
    [Member(32, MemberFlags.ServerOnly)]
    public PlayerPendingSynchronizedServerActions? PendingSynchronizedServerActions { get; set; }
    [Member(33, MemberFlags.ExcludeFromGdprExport)] public PlayerPushNotifications? PushNotifications { get; set; } = new();
    [Member(34)] public PlayerLocation? LastKnownLocation { get; set; }
    [Member(37)] public LanguageSelectionSource LanguageSelectionSource { get; set; }
    [Member(38, MemberFlags.ServerOnly)] public int SearchVersion { get; set; }
    [Member(39, MemberFlags.ServerOnly)] public PlayerExperimentsState Experiments { get; set; } = new();
    [Member(40, PerSession)] public SessionToken SessionToken { get; set; }
    [Member(42)] public TOfferGroups OfferGroups { get; set; } = new();
    [Member(43, MemberFlags.Transient)] public bool IsDeveloper { get; set; }
    [Member(45)] public List<PlayerMailItem>? MailInbox { get; set; } = [];
    [Member(47, PerConnection)] public bool IsClientConnected { get; set; }
    [Member(48, PerConnection)] public ClientAppPauseStatus ClientAppPauseStatus { get; set; }
    [Member(49)] internal int _baseFixupVersion;
    [Member(52)] public PlayerNftSubModel Nft { get; set; } = new();
    [Member(53)] public OrderedDictionary<ClientSlot, PlayerSubClientStateBase?> PlayerSubClientStates { get; set; } = [];

    /// <summary>
    /// These three have no tag here; the derived model must supply them.
    /// </summary>
    public abstract EntityId PlayerId { get; set; }
    public abstract string? PlayerName { get; set; }
    public abstract int PlayerLevel { get; set; }

    /// <summary>
    /// Reading it too early throws at once, instead of letting a null travel on into the game's
    /// rules.
    /// </summary>
    public SharedGameConfigBase SharedConfig
    {
        get => field ?? throw new InvalidOperationException("The player model has not been given its configuration");
        set;
    }

    public LogChannel Log { get; set; } = LogChannel.Silent;
    /// <summary>
    /// Starts as the empty listener, never null, because actions call it unconditionally.
    /// </summary>
    public IPlayerModelClientListenerCore ClientListenerCore { get; set; } = EmptyPlayerModelClientListenerCore.Instance;
    public Action<PlayerEventBase>? AnalyticsEventHandler { get; set; }
    public ulong? NewPlayerSeed { get; set; }
    public TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Accepts only version 1, for which MigrateFrom has nothing to do. A model that raises the
    /// maximum must also override GameMigrateFrom, whose default throws.
    /// </summary>
    public virtual VersionRange SupportedSchemaVersions => new(1, 1);

    /// <summary>
    /// Computed afresh from tick 0, so rounding does not add up: at 30 ticks per second, tick 1
    /// gives 33 ms, tick 2 gives 66 and tick 3 exactly 100. Multiplying before dividing keeps the
    /// part of a second, and the long constant keeps the product from overflowing an int, which it
    /// would beyond tick 2,147,483.
    /// </summary>
    public Timestamp CurrentTime =>
        TimeAtFirstTick + Duration.FromMilliseconds(CurrentTick * MillisecondsPerSecond / GetTicksPerSecond());

    /// <summary>
    /// Explicit, because the interface asks for PlayerStatisticsBase while the class offers the
    /// narrower TStats, and a property must match its interface's type exactly.
    /// </summary>
    PlayerStatisticsBase IPlayerModelBase.Stats => Stats;

    /// <summary>
    /// Divides in CurrentTime, so it must not be 0, and it must stay constant while the clock runs:
    /// at tick 100, a change from 10 to 20 would throw the time back from 10 s to 5 s after the
    /// start.
    /// </summary>
    public abstract int GetTicksPerSecond();

    /// <summary>
    /// The clock, the configuration and CreatedAt are set before the hook, which may therefore read
    /// CurrentTime and SharedConfig. The id and the name are only passed on, so the hook has to
    /// store them.
    /// </summary>
    public void InitializeNewPlayerModel(Timestamp now, SharedGameConfigBase gameConfig, EntityId playerId, string? name)
    {
        ResetTime(now);
        SharedConfig = gameConfig;
        Stats.CreatedAt = now;
        GameInitializeNewPlayerModel(now, gameConfig, playerId, name);
    }

    /// <summary>
    /// With CurrentTick at 0, CurrentTime equals now exactly.
    /// </summary>
    public void ResetTime(Timestamp now)
    {
        TimeAtFirstTick = now;
        CurrentTick = 0;
    }

    public void Tick(IChecksumContext? checksumCtx = null)
    {
        // Counts first, so the first tick after a reset runs as tick 1, one tick's length after
        // the start.
        CurrentTick++;
        GameTick(checksumCtx);
    }

    public void FastForward(Duration elapsedTime)
    {
        // Checked before anything changes, so a refused call leaves the clock as it was. Zero is
        // accepted and still runs the hook.
        ArgumentOutOfRangeException.ThrowIfNegative(elapsedTime.Milliseconds, nameof(elapsedTime));
        // Moves the start, not the tick count: at tick 50, a jump of 60 s leaves CurrentTick at 50
        // while CurrentTime gains 60 s. GameTick is not called for the time skipped.
        TimeAtFirstTick += elapsedTime;
        GameFastForwardTime(elapsedTime);
    }

    public void OnRestoredFromPersistedState(Timestamp now, Duration elapsedTime)
    {
        // Must precede the hook, which would otherwise see the clock of a model that has just been
        // read.
        ResetTime(now);
        GameOnRestoredFromPersistedState(elapsedTime);
    }

    /// <summary>
    /// Throws for a version outside the supported range before any step is run. With a range of 1
    /// to 3 and stored version 1, the hook runs with 1 and then 2; stored version 3 runs nothing.
    /// </summary>
    public void MigrateFrom(int storedVersion)
    {
        var supported = SupportedSchemaVersions;
        ArgumentOutOfRangeException.ThrowIfLessThan(storedVersion, supported.MinVersion);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(storedVersion, supported.MaxVersion);
        for (var version = storedVersion; version < supported.MaxVersion; version++)
        {
            GameMigrateFrom(version);
            // Raised after each step, so a step that throws reports nothing, while the steps
            // before it stay applied and reported.
            RaiseEvent(new PlayerEventModelSchemaMigrated { FromVersion = version, ToVersion = version + 1 });
        }
    }

    /// <summary>
    /// Without a handler the event is dropped, not queued, so attach one before any call whose
    /// events matter, MigrateFrom included.
    /// </summary>
    public void RaiseEvent(PlayerEventBase playerEvent) => AnalyticsEventHandler?.Invoke(playerEvent);

    protected abstract void GameInitializeNewPlayerModel(
        Timestamp now, SharedGameConfigBase gameConfig, EntityId playerId, string? name);

    /// <summary>Called once the clock has moved on by one tick.</summary>
    protected abstract void GameTick(IChecksumContext? checksumCtx);

    /// <summary>
    /// CurrentTime already includes elapsedTime here; adding it again would count it twice.
    /// </summary>
    protected abstract void GameFastForwardTime(Duration elapsedTime);

    /// <summary>
    /// Runs at tick 0 with CurrentTime at the moment of loading; elapsedTime is passed on as the
    /// caller gave it.
    /// </summary>
    protected abstract void GameOnRestoredFromPersistedState(Duration elapsedTime);

    /// <summary>Turns a model of the given schema version into one of the next.</summary>
    protected virtual void GameMigrateFrom(int schemaVersion) =>
        throw new NotSupportedException($"{GetType().Name} has no migration from schema version {schemaVersion}");
}
