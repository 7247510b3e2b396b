/*
 * Keeps the device's credentials in memory and in a file that is read once, on construction.
 * Logins and player switches both go through Store, which updates Current at once and leaves the
 * write to the storage's background thread. A file that cannot be read is renamed and the player
 * told, and Current starts as null.
 */
namespace MossLantern.Session.Storage;

/// <summary>The device's credentials. The token in them is a secret: nothing here may log or show a part of the file.</summary>
internal sealed class CredentialsStore
{
    private readonly SessionServices _services;
    private readonly string _path;
    /// <summary>
    /// Set when an unreadable file could not be renamed. Store then changes only Current, so the
    /// old file survives but new credentials last only for this run.
    /// </summary>
    private bool _mustNotOverwrite;

    public CredentialsStore(SessionServices services)
    {
        _services = services;
        _path = services.Storage.PathOf("credentials.bin");
        // Comes last, because Load uses both fields. A missing file gives null without a notice.
        Current = File.Exists(_path) ? Load() : null;
    }

    public CredentialsData? Current { get; private set; }

    /// <summary>Takes the credentials of a login. A server may leave out those that have not changed.</summary>
    public void Accept(Handshake.LoginResponse response)
    {
        // With D1, T1 and P1 stored, a response that holds only token T2 gives D1, T2 and P1. With
        // nothing stored, the gaps stay empty, and the check below throws before Current changes.
        var issued = new CredentialsData
        {
            DeviceId = string.IsNullOrEmpty(response.DeviceId) ? Current?.DeviceId : response.DeviceId,
            AuthToken = string.IsNullOrEmpty(response.AuthToken) ? Current?.AuthToken : response.AuthToken,
            PlayerId = response.PlayerId.IsValid ? response.PlayerId : Current?.PlayerId ?? default,
        };
        Store(IsComplete(issued) ? issued : throw ConnectionException.Violation("The login gave a new player no credentials"));
    }

    public void SwitchPlayer(EntityId playerId)
    {
        if (Current is not null && playerId.IsValid)
        {
            Store(new CredentialsData { DeviceId = Current.DeviceId, AuthToken = Current.AuthToken, PlayerId = playerId });
        }
    }

    private static bool IsComplete(CredentialsData credentials) =>
        !string.IsNullOrEmpty(credentials.DeviceId) && !string.IsNullOrEmpty(credentials.AuthToken)
            && credentials.PlayerId.IsValid;

    private void Store(CredentialsData credentials)
    {
        // Compared before Current is replaced, or no change would ever be seen. A login that
        // repeats the same three values causes no write.
        var hasChanged = (Current?.DeviceId, Current?.AuthToken, Current?.PlayerId)
            != (credentials.DeviceId, credentials.AuthToken, credentials.PlayerId);
        Current = credentials;
        if (hasChanged && !_mustNotOverwrite)
        {
            _services.Storage.Save(_path, _services.Codec.Write(credentials, SerializationFlags.IncludeAll));
        }
    }

    private CredentialsData? Load()
    {
        try
        {
            var stored = _services.Codec.Read<CredentialsData>(_services.Storage.Disk.Read(_path), SerializationFlags.IncludeAll);
            // A file that decodes but lacks a value counts as no credentials; it is not set aside,
            // and the next Store replaces it.
            return IsComplete(stored) ? stored : null;
        }
        catch (Exception exception)
        {
            // Only the exception's type is logged, since its message might quote the file.
            _services.Log("storage").Warning("Could not read {Path}: {Error}", _path, exception.GetType().Name);
            SetAside();
            return null;
        }
    }

    private void SetAside()
    {
        // Stays the original path if the rename fails, so the notice names the place where the
        // file really is.
        var keptAt = _path;
        try
        {
            keptAt = _services.Storage.Disk.SetAside(_path);
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            _mustNotOverwrite = true;
        }

        var message = $"This device's sign-in could not be read, so the game signs in afresh. The old file is kept at {keptAt}.";
        _services.Storage.Notices.Enqueue(new(StorageNoticeKind.CredentialsSetAside, "Sign-in not readable", message, keptAt));
    }
}
