namespace Corvane.Core.Player;

/// <summary>A player's model as the session client and the platform's actions see it, without the game's own members.</summary>
[SerializableType]
public interface IPlayerModelBase : IModel<IPlayerModelBase>
{
    EntityId PlayerId { get; set; }
    string? PlayerName { get; set; }
    int PlayerLevel { get; set; }

    Timestamp TimeAtFirstTick { get; }
    PlayerStatisticsBase Stats { get; }
    bool IsOnline { get; set; }
    bool IsBanned { get; set; }
    PlayerTimeZoneInfo? TimeZoneInfo { get; set; }
    string? SessionDeviceId { get; set; }
    LanguageId? Language { get; set; }
    List<string>? FirebaseMessagingTokensLegacy { get; set; }
    OrderedDictionary<string, PlayerAttachedDevice>? AttachedDevices { get; set; }
    List<PlayerLoginEvent>? LoginHistory { get; set; }
    OrderedDictionary<AuthenticationKey, PlayerAuthEntry>? AttachedAuthMethods { get; set; }
    PlayerDeletionStatus DeletionStatus { get; set; }
    Timestamp ScheduledForDeletionAt { get; set; }
    PlayerEventLog EventLog { get; }
    PlayerPendingSynchronizedServerActions? PendingSynchronizedServerActions { get; set; }
    PlayerPushNotifications? PushNotifications { get; set; }
    PlayerLocation? LastKnownLocation { get; set; }
    LanguageSelectionSource LanguageSelectionSource { get; set; }
    PlayerExperimentsState Experiments { get; }
    SessionToken SessionToken { get; set; }
    bool IsDeveloper { get; set; }
    List<PlayerMailItem>? MailInbox { get; set; }
    bool IsClientConnected { get; set; }
    ClientAppPauseStatus ClientAppPauseStatus { get; set; }

    /// <summary>Not stored: whoever reads a model from bytes must set it before the first tick or action.</summary>
    SharedGameConfigBase SharedConfig { get; set; }

    LogChannel Log { get; set; }

    IPlayerModelClientListenerCore ClientListenerCore { get; set; }

    /// <summary>Receives what is passed to <see cref="RaiseEvent"/>.</summary>
    Action<PlayerEventBase>? AnalyticsEventHandler { get; set; }

    /// <summary>Set before <see cref="InitializeNewPlayerModel"/> to make the new player's luck repeatable. Not stored.</summary>
    ulong? NewPlayerSeed { get; set; }

    /// <summary>
    /// Real time, only ever for members that the checksum leaves out. Rules read <see cref="IModel.CurrentTime"/>.
    /// </summary>
    TimeProvider WallClock { get; set; }

    /// <summary>The stored versions that can be loaded. The highest is the one that is written.</summary>
    VersionRange SupportedSchemaVersions { get; }

    void InitializeNewPlayerModel(Timestamp now, SharedGameConfigBase gameConfig, EntityId playerId, string? name);

    /// <summary>Restarts the clock at tick 0 without running any hook.</summary>
    void ResetTime(Timestamp now);

    /// <summary>Moves the clock on without ticking, and lets the game catch up in one go.</summary>
    void FastForward(Duration elapsedTime);

    /// <summary>Sets the clock, which a save does not hold, and lets the game catch up on the time away.</summary>
    void OnRestoredFromPersistedState(Timestamp now, Duration elapsedTime);

    /// <summary>Brings a model stored under a supported schema version up to the current one, a version at a time.</summary>
    void MigrateFrom(int storedVersion);

    void RaiseEvent(PlayerEventBase playerEvent);
}

[SerializableType]
public interface IPlayerModel<TPlayerModel> : IPlayerModelBase
    where TPlayerModel : IPlayerModel<TPlayerModel>;
