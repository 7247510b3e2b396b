namespace MossLantern.Session;

/// <summary>
/// Keeps a second copy of the game out of the data folder. Take it before opening any file there, so that a copy that is
/// refused has written nothing. The system lets go when the process dies.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? _file;

    /// <exception cref="DataFolderInUseException">Another copy of the game holds the folder.</exception>
    public DataFolderLock(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
            _file = new FileStream(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (exception.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation)
        {
            throw new DataFolderInUseException(folder, exception);
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            // A folder that takes no lock file takes no save either. The game starts, and the first save tells the player.
        }
    }

    public string Folder { get; }

    public void Dispose() => _file?.Dispose();
}
