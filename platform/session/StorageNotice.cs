namespace MossLantern.Session;

/// <summary>Something the player should know about the files on the device. The message names the file.</summary>
public sealed record StorageNotice(StorageNoticeKind Kind, string Title, string Message, string Path);

public enum StorageNoticeKind
{
    SaveSetAside,
    CredentialsSetAside,

    /// <summary>Given once for a run of failures; the save is retried until it works.</summary>
    SaveFailed,

    /// <summary>Saving works again after <see cref="SaveFailed"/>.</summary>
    SaveRecovered,
}
