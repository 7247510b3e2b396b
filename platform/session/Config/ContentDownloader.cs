namespace MossLantern.Session.Config;

/// <summary>Gets content by its hash: from the cache in the data folder, else from the content address.</summary>
internal sealed class ContentDownloader(DeviceStorage storage, LogChannel log)
{
    private const int MaxSuffixLength = 512;

    private static readonly Lazy<HttpClient> Http =
        new(() => new HttpClient { MaxResponseContentBufferSize = ConfigArchive.MaxSize });

    /// <param name="folder">Where this kind of content lies below the content address, and in the cache.</param>
    /// <param name="parse">Decodes the bytes and gives their true version; throws if they are not of this kind.</param>
    public async Task<T> GetAsync<T>(
        string? baseUrl,
        string folder,
        ContentHash version,
        string? urlSuffix,
        Func<byte[], (T Content, ContentHash Version)> parse,
        CancellationToken cancellation)
    {
        T Verify(byte[] bytes) => parse(bytes) is var (content, actual) && actual == version
            ? content
            : throw new InvalidDataException($"The content is not version {version}");

        var name = $"{folder}/{version.ToFileName()}";
        var cachePath = storage.PathOf($"cache/{name}");
        try
        {
            if (File.Exists(cachePath))
            {
                return Verify(storage.Disk.Read(cachePath));
            }
        }
        catch (Exception exception)
        {
            log.Info("The cached {Name} is of no use and is fetched again: {Error}", name, exception.Message);
        }

        var address = $"{baseUrl?.TrimEnd('/')}/{name}{CheckSuffix(urlSuffix)}";
        var downloaded = await Http.Value.GetByteArrayAsync(address, cancellation).ConfigureAwait(false);
        var verified = Verify(downloaded);
        storage.TryInBackground(cachePath, () => storage.Disk.WriteAtomically(cachePath, downloaded));
        return verified;
    }

    /// <summary>A suffix may lengthen the file's name and add a query. It may not lead anywhere else.</summary>
    private static string CheckSuffix(string? suffix)
    {
        suffix ??= "";
        var name = suffix.Split('?')[0];
        return suffix.Length <= MaxSuffixLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')
            ? suffix
            : throw ConnectionException.Violation("The server gave a download suffix that leaves the file's name");
    }
}
