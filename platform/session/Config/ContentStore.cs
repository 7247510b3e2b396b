/*
 * Held is an immutable set of archive, patches and translations. LoadPackaged must fill it before
 * Proposal, Specialize or FetchAsync is used, since they read it without a check. Proposal states
 * the held versions, FetchAsync builds a corrected set beside the held one, and Adopt swaps that
 * in. Specialize then builds the configuration from whatever is held. Failures to load or fetch
 * surface as ConnectionException, with a kind that tells the two apart.
 */
using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Config;

/// <summary>The archive, the experiments' patches and the translations that go with one another.</summary>
internal sealed record HeldContent(
    ConfigArchive Archive,
    GameConfigSpecializationPatches? Patches,
    LocalizationLanguage Language,
    ContentHash LanguageVersion)
{
    /// <summary>
    /// Holding no patches is expressed as the default hash, the same value by which a correction
    /// tells ApplyAsync to drop them.
    /// </summary>
    public ContentHash PatchesVersion => Patches?.Version ?? default;
}

/// <summary>The content that the client holds: what was packaged with it, until a server corrects that.</summary>
internal sealed class ContentStore(SessionServices services)
{
    private readonly ContentFolder _packaged = new(services.Options.ContentFolder);
    private readonly ContentDownloader _downloader = new(services.Storage, services.Log("content"));
    /// <summary>
    /// The configuration without experiments, kept beside the archive it was built from so that a
    /// change of archive shows.
    /// </summary>
    private (ConfigArchive Archive, SharedGameConfigBase Config)? _baseline;

    /// <summary>Null until <see cref="LoadPackaged"/> has succeeded.</summary>
    public HeldContent? Held { get; private set; }

    public IReadOnlyList<EntityActiveExperiment> Experiments { get; private set; } = [];

    public SessionResourceProposal Proposal => new()
    {
        ConfigVersions = new() { { ClientSlotCore.Player, Held!.Archive.Version } },
        PatchVersions = new() { { ClientSlotCore.Player, Held.PatchesVersion } },
        ClientActiveLanguage = Held.Language.LanguageId,
        ClientLocalizationVersion = Held.LanguageVersion,
    };

    /// <summary>
    /// Once something is held, another call does nothing, so adopted content is not replaced by the
    /// packaged one. After a failure Held stays null and the call can be repeated.
    /// </summary>
    public void LoadPackaged() => Held ??= Unreadable(() =>
    {
        var archive = ConfigArchive.FromBytes(File.ReadAllBytes(_packaged.ArchivePath));
        var language = services.Options.Core.DefaultLanguage;
        var (translations, version) = ParseLanguage(language, File.ReadAllBytes(_packaged.LocalizationPath(language)));
        return new HeldContent(archive, Patches: null, translations, version);
    });

    /// <summary>The configuration as a player in these experiments sees it.</summary>
    public SharedGameConfigBase Specialize(IReadOnlyList<EntityActiveExperiment> experiments)
    {
        var (archive, patches, _, _) = Held!;
        Experiments = experiments;
        if (experiments.Count > 0)
        {
            // Patches change a configuration in place, so each call with experiments loads a new
            // one and leaves the baseline alone.
            return Unreadable(() => Load(archive, GameConfigArchive.SelectPatches(patches, experiments)));
        }

        // Archives compare by reference: the baseline is rebuilt after another archive object is
        // adopted, and otherwise the same configuration object is returned again.
        if (_baseline?.Archive != archive)
        {
            _baseline = (archive, Unreadable(() => Load(archive, [])));
        }

        return _baseline!.Value.Config;
    }

    /// <summary>Gets what a correction names, in the background. Nothing changes until the result is adopted.</summary>
    public Task<HeldContent> FetchAsync(SessionResourceCorrection correction, string? baseUrl, CancellationToken cancellation)
    {
        // Taken before the task starts, so the whole fetch builds on one set even if Held changes
        // meanwhile.
        var held = Held!;
        return Task.Run(async () =>
        {
            try
            {
                // The await keeps the failure inside this try; returning the task itself would
                // bypass the catch. A cancelled download is also reported as ResourceFetchFailed.
                return await ApplyAsync(held, correction, baseUrl, cancellation);
            }
            catch (Exception exception) when (exception is not ConnectionException)
            {
                throw new ConnectionException(ConnectionErrorKind.ResourceFetchFailed, exception.Message);
            }
        });
    }

    public void Adopt(HeldContent fetched) => Held = fetched;

    private static T Unreadable<T>(Func<T> load)
    {
        try
        {
            return load();
        }
        catch (Exception exception)
        {
            throw new ConnectionException(ConnectionErrorKind.ContentUnreadable, exception.Message);
        }
    }

    private SharedGameConfigBase Load(ConfigArchive archive, IEnumerable<byte[]> patches) =>
        GameConfigArchive.Load(services.Options.Serializer, archive, services.Options.CreateConfig(), patches);

    private async Task<HeldContent> ApplyAsync(
        HeldContent content, SessionResourceCorrection correction, string? baseUrl, CancellationToken cancellation)
    {
        if (correction.ConfigUpdates?.TryGetValue(ClientSlotCore.Player, out var config) == true)
        {
            var archive = await _downloader.GetAsync(
                baseUrl, "SharedGameConfig", config.SharedGameConfigVersion, config.UrlSuffix, ParseArchive, cancellation);
            // The copy leaves the held record untouched, so a later step that fails leaves nothing
            // half applied. Parts that the correction does not name carry over.
            content = content with { Archive = archive };
        }

        if (correction.PatchUpdates?.TryGetValue(ClientSlotCore.Player, out var update) == true)
        {
            var patches = update.PatchesVersion == default
                ? null
                : await _downloader.GetAsync(baseUrl, "Patches", update.PatchesVersion, null, ParsePatches, cancellation);
            content = content with { Patches = patches };
        }

        if (correction.LanguageUpdate is { ActiveLanguage: { } language, LocalizationVersion: var version })
        {
            // PlainName throws on an id that is not a plain name, before the id becomes part of a
            // cache path or an address.
            var folder = $"Localizations/{ContentFolder.PlainName(language)}";
            var translations = await _downloader.GetAsync(
                baseUrl, folder, version, null, bytes => ParseLanguage(language, bytes), cancellation);
            content = content with { Language = translations, LanguageVersion = version };
        }

        return content;
    }

    private static (ConfigArchive, ContentHash) ParseArchive(byte[] bytes)
    {
        var archive = ConfigArchive.FromBytes(bytes);
        return (archive, archive.Version);
    }

    private (GameConfigSpecializationPatches, ContentHash) ParsePatches(byte[] bytes)
    {
        var patches = services.Codec.Read<GameConfigSpecializationPatches>(bytes, SerializationFlags.IncludeAll);
        // The version is computed from the content, replacing the one in the bytes, so the
        // downloader's comparison tests what really arrived.
        patches.Version = GameConfigArchive.VersionOf(services.Options.Serializer, patches);
        return (patches, patches.Version);
    }

    /// <summary>
    /// A language's version is the hash of its raw bytes, whereas an archive and patches are hashed
    /// from their decoded content.
    /// </summary>
    private (LocalizationLanguage, ContentHash) ParseLanguage(LanguageId language, byte[] bytes) =>
        (LocalizationLanguage.FromBytes(services.Options.Serializer, language, bytes), ContentHash.Compute(bytes));
}
