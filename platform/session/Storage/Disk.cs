namespace MossLantern.Session.Storage;

/// <summary>The file operations that a save is made of, one method per step, so that a test can fail any of them.</summary>
internal class Disk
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

    /// <summary>Writes a whole file so that a reader finds either all of the old content or all of the new.</summary>
    public void WriteAtomically(string path, byte[] bytes, string? previous = null)
    {
        var temporary = path + ".tmp";
        Write(temporary, bytes);
        Replace(temporary, path, previous);
    }

    /// <summary>Moves an unusable file to a name that nothing ever writes to, and returns that name.</summary>
    public string SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.unreadable-{n}").First(name => !Path.Exists(name));
        Rename(path, aside);
        return aside;
    }
}
