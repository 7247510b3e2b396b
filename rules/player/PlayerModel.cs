namespace Game.Logic;

/// <summary>
/// The whole state of one player. It changes only in actions and on its own ticks, and takes time and chance only from
/// itself, so that the server, running the same code on its copy, arrives at the same bytes.
/// </summary>
[SerializableDerived(1)]
public sealed partial class PlayerModel : PlayerModelBase<PlayerModel, PlayerStatisticsCore>
{
    public const int TicksPerSecond = 10;

    public IPlayerModelServerListener ServerListener = EmptyPlayerModelServerListener.Instance;
    public IPlayerModelClientListener ClientListener = EmptyPlayerModelClientListener.Instance;

    [Member(103)] public PlayerWalletModel PlayerWallet = null!;

    /// <summary>The agency upgrades bought, one entry for each level.</summary>
    [Member(104)] public UnlockCollection PermanentUpgrades = null!;

    [Member(105)] public int AccountFlags;
    [Member(110, MemberFlags.ExcludeFromGdprExport)] public DeterministicRandom Random = null!;
    [Member(300)] public TowerModel? TowerModel;
    [Member(350)] public ChestModel? ChestModel;
    [Member(400)] public List<TowerInfoId> CompleteTowers = null!;
    [Member(401)] public List<EnemyInfoId> EncounteredEnemies = null!;
    [Member(402)] public LoadoutInfoId SelectedLoadout = null!;

    // The checksum covers the order of these two maps, and a dictionary keeps insertion order only until a key is removed.
    // So never remove a key: make a new map without it.
    [Member(403)] public Dictionary<LoadoutInfoId, int> LoadoutShards = null!;
    [Member(404)] public Dictionary<LoadoutInfoId, int> LoadoutLevels = null!;

    [Member(100)] public override EntityId PlayerId { get; set; }
    [Member(101, MemberFlags.NoChecksum)] public override string? PlayerName { get; set; }
    [Member(102)] public override int PlayerLevel { get; set; }

    public SharedGameConfig GameConfig => (SharedGameConfig)SharedConfig;
    public override VersionRange SupportedSchemaVersions => new(2, 3);

    public override int GetTicksPerSecond() => TicksPerSecond;

    public bool IsAccountFlagSet(AccountFlag flag) => (AccountFlags & (int)flag) != 0;

    public void SetAccountFlag(AccountFlag flag) => AccountFlags |= (int)flag;

    /// <summary>Returns the change, or null for an amount of 0.</summary>
    public CurrencyChangedInfo? AddCurrency(CurrencyId type, int delta, bool notify)
    {
        Log.Info("Player {0} gained {1}", type, delta);
        if (delta < 0)
        {
            Log.Error("Trying to add a negative amount: {0} {1}", delta, type);
        }

        return ChangeBalance(type, delta, notify);
    }

    /// <summary>Returns the change, or null for an amount of 0. The caller checks that the player can afford it.</summary>
    public CurrencyChangedInfo? SpendCurrency(CurrencyId type, int delta, bool notify)
    {
        Log.Info("Player {0} spent {1}", type, delta);
        if (delta < 0)
        {
            Log.Error("Trying to spend a negative amount: {0} {1}", delta, type);
        }

        return ChangeBalance(type, -delta, notify);
    }

    public void MigrateFrom2() => GrantOnlyStartingLoadout(GameConfig);

    protected override void GameInitializeNewPlayerModel(
        Timestamp now, SharedGameConfigBase gameConfig, EntityId playerId, string? name)
    {
        var config = (SharedGameConfig)gameConfig;
        PlayerId = playerId;
        PlayerName = name;
        Random = NewPlayerSeed is { } seed ? DeterministicRandom.CreateFromSeed(seed) : DeterministicRandom.CreateNew();
        PlayerWallet = new();
        PlayerWallet.SetInitialResources(config, now);
        CompleteTowers = [];
        EncounteredEnemies = [];
        PermanentUpgrades = new();
        GrantOnlyStartingLoadout(config);
    }

    protected override void GameMigrateFrom(int schemaVersion)
    {
        if (schemaVersion == 2)
        {
            MigrateFrom2();
        }
    }

    protected override void GameTick(IChecksumContext? checksumCtx) => PlayerWallet.Tick(CurrentTime);

    protected override void GameOnRestoredFromPersistedState(Duration elapsedTime) => PlayerWallet.Update(CurrentTime);

    protected override void GameFastForwardTime(Duration elapsedTime) => PlayerWallet.Update(CurrentTime);

    private void GrantOnlyStartingLoadout(SharedGameConfig config)
    {
        SelectedLoadout = config.Global.StartingLoadout;
        LoadoutShards = [];
        LoadoutLevels = new() { [SelectedLoadout] = 1 };
    }

    private CurrencyChangedInfo? ChangeBalance(CurrencyId type, int delta, bool notify)
    {
        if (delta == 0)
        {
            return null;
        }

        PlayerWallet.AdjustBalance(type, delta);
        if (notify)
        {
            ClientListener.OnCurrencyChanged(type, delta);
        }

        return new() { Currency = type, Delta = delta };
    }
}
