using System.Runtime.InteropServices;

namespace MossLantern.Session.Storage;

/// <summary>The file operations that a save is made of, one method per step, so that a test can fail any of them.</summary>
internal partial class Disk
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Whether an exception is the file system's refusal, as opposed to a fault of the program.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public virtual byte[] Read(string path) => File.ReadAllBytes(path);

    /// <summary>Makes a file that only its owner can read, and returns once its bytes are on the disk.</summary>
    public virtual void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // The mode applies only to a file that is newly made.
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using var file = new FileStream(path, options);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Puts one file in another's place atomically; what was there becomes <paramref name="previous"/>.</summary>
    public virtual void Replace(string source, string destination, string? previous)
    {
        if (previous is not null && File.Exists(destination))
        {
            File.Replace(source, destination, previous);
        }
        else
        {
            File.Move(source, destination, overwrite: true);
        }
    }

    /// <summary>Renames a file; fails if the new name is taken.</summary>
    public virtual void Rename(string source, string destination) => File.Move(source, destination);

    /// <summary>
    /// Returns once the folder's list of names is on the disk. Until then a power cut may undo a rename, even one that was made
    /// after the file's bytes were flushed, and so lose both the old copy and the new.
    /// </summary>
    public virtual void FlushFolder(string folder)
    {
        // Windows keeps names in a journal of its own, and offers no way to flush a folder.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = Posix.Open(folder, Posix.ReadOnly);
        if (handle < 0)
        {
            throw Posix.Failure($"open {folder}");
        }

        try
        {
            // Some file systems keep no names that could be flushed, and say so; they lose nothing by it.
            if (Posix.Fsync(handle) != 0 && Marshal.GetLastPInvokeError() is not (Posix.InvalidArgument or Posix.NotSupported))
            {
                throw Posix.Failure($"fsync {folder}");
            }
        }
        finally
        {
            Posix.Close(handle);
        }
    }

    /// <summary>
    /// Writes a whole file so that a reader finds either all of the old content or all of the new, and a power cut leaves one
    /// of them whole.
    /// </summary>
    public void WriteAtomically(string path, byte[] bytes, string? previous = null)
    {
        var temporary = path + ".tmp";
        Write(temporary, bytes);
        Replace(temporary, path, previous);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Moves an unusable file to a name that nothing ever writes to, and returns that name.</summary>
    public string SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable-{n}").First(name => !Path.Exists(name));
        Rename(path, aside);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return aside;
    }

    private static partial class Posix
    {
        public const int ReadOnly = 0;
        public const int InvalidArgument = 22;
        public const int NotSupported = 95;

        public static IOException Failure(string call) =>
            new($"{call} failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static partial int Fsync(int handle);

        [LibraryImport("libc", EntryPoint = "close")]
        public static partial int Close(int handle);
    }
}
