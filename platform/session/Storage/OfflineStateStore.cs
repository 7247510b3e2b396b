using System.Buffers.Binary;

namespace MossLantern.Session.Storage;

/// <summary>The offline player between sessions. A save that cannot be used is set aside, and never written over.</summary>
internal sealed class OfflineStateStore(SessionServices services)
{
    private static readonly TimeSpan MaxClockLead = TimeSpan.FromDays(365 * 200);

    private readonly string _path = services.Storage.PathOf("offline-state.bin");
    private readonly string _previousPath = services.Storage.PathOf("offline-state.previous.bin");
    private readonly string _clockLeadPath = services.Storage.PathOf("clock-lead.bin");
    private readonly LogChannel _log = services.Log("storage");
    private TimeSpan _storedClockLead;

    /// <summary>The latest state of this run, which the disk may not have yet.</summary>
    private byte[]? _latest;

    private bool IsPersistent => services.Options.Offline.PersistState;

    /// <summary>The saved player, brought up to the present; null when there is none to be had.</summary>
    public IPlayerModelBase? Load(SharedGameConfigBase config)
    {
        if (_latest is not null)
        {
            return Restore(_latest, config);
        }

        if (!IsPersistent)
        {
            return null;
        }

        _storedClockLead = ReadClockLead();
        List<string> setAside = [];
        var player = TryLoad(_path, config, setAside) ?? TryLoad(_previousPath, config, setAside);
        if (setAside.Count > 0)
        {
            var outcome = player is null ? "A new game has been started." : "The game goes on from the save before it.";
            var message = "Your saved game is damaged, or comes from a version of the game that this one cannot read. "
                + $"{outcome}\n\nNothing was deleted. It is kept at {string.Join(" and ", setAside)}.";
            services.Storage.Notices.Enqueue(
                new(StorageNoticeKind.SaveSetAside, "Saved game not readable", message, setAside[0]));
        }

        return player;
    }

    public void Save(IPlayerModelBase player)
    {
        var state = new DefaultPersistedOfflineState
        {
            PersistedAt = services.Clock.Now,
            PlayerSchemaVersion = player.SupportedSchemaVersions.MaxVersion,
            PlayerModel = services.Codec.ToBlob(player, SerializationFlags.Persisted),
            Entities = [],
        };
        _latest = services.Codec.Write(state, SerializationFlags.Persisted);
        if (IsPersistent)
        {
            SaveClockLead();
            services.Storage.Save(_path, _latest, _previousPath);
        }
    }

    private IPlayerModelBase? TryLoad(string path, SharedGameConfigBase config, List<string> setAside)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            if (Restore(services.Storage.Disk.Read(path), config) is { } player)
            {
                return player;
            }
        }
        catch (Exception exception)
        {
            _log.Warning("Failed to deserialize DefaultPersistedOfflineState from file {FileName}: {Exception}", path, exception);
        }

        try
        {
            setAside.Add(services.Storage.Disk.SetAside(path));
            return null;
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            // Any session would save over the file, so there must be none.
            throw new ConnectionException(
                ConnectionErrorKind.SaveUnreadable, $"{path} can be neither read nor set aside: {exception.Message}");
        }
    }

    /// <summary>Null when the state has a schema version that this build does not support.</summary>
    private IPlayerModelBase? Restore(byte[] bytes, SharedGameConfigBase config)
    {
        var state = services.Codec.Read<DefaultPersistedOfflineState>(bytes, SerializationFlags.Persisted);
        var supported = services.Options.CreatePlayerModel().SupportedSchemaVersions;
        if (state.PlayerSchemaVersion < supported.MinVersion || state.PlayerSchemaVersion > supported.MaxVersion)
        {
            _log.Warning(
                "Persisted PlayerSchemaVersion {SchemaVersion} outside supported range ({SupportedSchemaVersions})",
                state.PlayerSchemaVersion,
                supported);
            return null;
        }

        var player = services.Codec.FromBlob(state.PlayerModel, config);
        player.SharedConfig = config;
        player.MigrateFrom(state.PlayerSchemaVersion);

        // Damage may drop a member that the player cannot do without. The first save, or the first step, would then fail
        // on every launch; failing here sets the file aside instead.
        services.Codec.ProveWritable(player);
        services.Clock.Continue(_storedClockLead, reached: state.PersistedAt);
        player.OnRestoredFromPersistedState(services.Clock.Now, services.Clock.Now - state.PersistedAt);
        return player;
    }

    /// <summary>
    /// After the device's clock has been set back, the times in the save lie ahead of it. Remembering by how much lets the time
    /// between two launches count towards refills all the same.
    /// </summary>
    private void SaveClockLead()
    {
        if (services.Clock.Lead != _storedClockLead)
        {
            _storedClockLead = services.Clock.Lead;
            var bytes = new byte[sizeof(long)];
            BinaryPrimitives.WriteInt64BigEndian(bytes, _storedClockLead.Ticks);
            services.Storage.Save(_clockLeadPath, bytes);
        }
    }

    private TimeSpan ReadClockLead()
    {
        try
        {
            return File.Exists(_clockLeadPath)
                && BinaryPrimitives.TryReadInt64BigEndian(services.Storage.Disk.Read(_clockLeadPath), out var ticks)
                && ticks > 0 && ticks < MaxClockLead.Ticks
                    ? TimeSpan.FromTicks(ticks)
                    : TimeSpan.Zero;
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            _log.Warning("Could not read {Path}: {Error}", _clockLeadPath, exception.Message);
            return TimeSpan.Zero;
        }
    }
}
