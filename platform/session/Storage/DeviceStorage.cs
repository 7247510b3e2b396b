namespace MossLantern.Session.Storage;

/// <summary>The data folder: holds its lock, saves files until they stick, and collects what the player must be told.</summary>
internal sealed class DeviceStorage(string folder, DataFolderLock? heldLock, Disk disk, SessionClock clock, LogChannel log)
    : IDisposable
{
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    /// <summary>Null when the game has taken the lock itself, and so is the one to let go of it.</summary>
    private readonly DataFolderLock? _ownLock = heldLock is null ? new(folder) : CheckHeld(heldLock, folder);
    private readonly BackgroundWriter _writer = new();
    private readonly Dictionary<string, Action> _latestSaves = [];
    private readonly HashSet<string> _failing = [];
    private TimeSpan _retryAt;

    public Disk Disk => disk;

    public Queue<StorageNotice> Notices { get; } = new();

    public string PathOf(string name) => Path.GetFullPath(Path.Combine(folder, name));

    /// <summary>Saves a file that the player would miss: a failure is shown and the save retried.</summary>
    public void Save(string path, byte[] bytes, string? previous = null)
    {
        _latestSaves[path] = () => disk.WriteAtomically(path, bytes, previous);
        Start(path);
    }

    /// <summary>Does disk work that the game can do without, such as filling a cache: a failure is only logged.</summary>
    public void TryInBackground(string path, Action work) => _writer.Enqueue(path, work, failure =>
    {
        if (failure is not null)
        {
            log.Warning("Could not update {Path}: {Error}", path, failure.Message);
        }
    });

    public void Update()
    {
        _writer.Update();
        if (_failing.Count > 0 && clock.Elapsed >= _retryAt)
        {
            Retry();
        }
    }

    public void Drain() => _writer.Drain();

    public void Dispose()
    {
        _writer.Drain();
        Retry();
        _writer.Dispose();
        _ownLock?.Dispose();
    }

    private static DataFolderLock? CheckHeld(DataFolderLock held, string folder) =>
        held.Folder == Path.GetFullPath(folder)
            ? null
            : throw new ArgumentException($"The lock held is that of {held.Folder}, not of {folder}", nameof(heldLock));

    private void Retry()
    {
        _retryAt = clock.Elapsed + RetryInterval;
        foreach (var path in _failing)
        {
            Start(path);
        }
    }

    private void Start(string path) => _writer.Enqueue(path, _latestSaves[path], failure =>
    {
        if (failure is null)
        {
            OnSaved(path);
        }
        else
        {
            OnFailed(path, failure);
        }
    });

    private void OnSaved(string path)
    {
        if (_failing.Remove(path) && _failing.Count == 0)
        {
            log.Info("Saving works again");
            Notices.Enqueue(
                new(StorageNoticeKind.SaveRecovered, "Progress saved", "Saving works again. Nothing was lost.", path));
        }
    }

    private void OnFailed(string path, Exception failure)
    {
        _retryAt = clock.Elapsed + RetryInterval;
        if (!_failing.Add(path))
        {
            return;
        }

        log.Warning("Could not save {Path}: {Error}", path, failure.Message);
        if (_failing.Count == 1)
        {
            var message = $"The game could not write to {path}. It will keep trying while you play.\n\n{failure.Message}";
            Notices.Enqueue(new(StorageNoticeKind.SaveFailed, "Progress not saved", message, path));
        }
    }
}
