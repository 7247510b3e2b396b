/*
 * Follows game content from its archive to the running game: writing and loading archives,
 * refusing damaged ones, and downloading what a server's correction asks for. The first tests use
 * GameConfigArchive and ConfigArchive alone. The later ones join a Device, a loopback game server
 * and a loopback content server, where PublishNewContent places the files and returns the
 * ServerContent that describes them, and Connection points the client at that content server.
 */
using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Tests;

public sealed class ContentTests : IDisposable
{
    private static readonly ITypeSerializer Serializer = Device.Serializer;
    private static readonly PlayerExperimentId Experiment = PlayerExperimentId.FromString("healing");
    private static readonly ExperimentVariantId Variant = ExperimentVariantId.FromString("cheap");

    private readonly Device _device = new();
    private readonly LoopbackContentServer _cdn = new();

    public void Dispose()
    {
        _cdn.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void An_archive_loads_with_its_order_aliases_and_references_and_writes_back_the_same()
    {
        var source = TestConfig.Create();
        var alias = TowerInfoId.FromString("headquarters");
        // An alias is a second key for the same tower, so after loading both keys must give the
        // same object and not an equal copy.
        source.TowerConfigs.RegisterAlias(TestConfig.Office, alias);
        var metaData = new GameConfigMetaData { BuildDescription = "test" };
        var archive = ConfigArchive.FromBytes(GameConfigArchive.Write(Serializer, source, metaData).ToBytes());

        var loaded = GameConfigArchive.Load(Serializer, archive, new SharedGameConfig());

        Assert.Equal(source.CombatAbilities.Keys, loaded.CombatAbilities.Keys);
        Assert.Same(loaded.TowerConfigs[TestConfig.Office], loaded.TowerConfigs[alias]);
        Assert.Same(loaded.TowerConfigs[TowerInfoId.Tutorial], loaded.Global.ChestUnlockLevel!.Ref);
        Assert.All(loaded.TowerConfigs[alias].Floors!, floor => Assert.Same(loaded.Levels[floor.Ref.ConfigKey], floor.Ref));
        // The version depends on the metadata as well, so it is read from the archive and written
        // again; without it the two versions could differ for that reason alone.
        Assert.Equal(
            loaded.ArchiveVersion,
            GameConfigArchive.Write(Serializer, loaded, GameConfigArchive.ReadMetaData(Serializer, archive)).Version);
    }

    [Fact]
    public void A_missing_entry_or_a_dangling_reference_names_its_entry()
    {
        var config = TestConfig.Create();
        var withoutChests =
            new ConfigArchive(GameConfigArchive.Write(Serializer, config).Entries.Where(entry => entry.Key != "Chests"));
        // The towers' floors refer to levels, so emptying this library leaves them dangling. The
        // archive without "Chests" was written before this, which keeps the two faults apart.
        config.Levels = new();

        Assert.Contains("'Chests'", Failure(withoutChests));
        Assert.Contains("'Towers': Failed to resolve", Failure(GameConfigArchive.Write(Serializer, config)));

        static string Failure(ConfigArchive archive) =>
            Assert.Throws<InvalidDataException>(
                () => GameConfigArchive.Load(Serializer, archive, new SharedGameConfig())).Message;
    }

    [Fact]
    public void An_archive_damaged_anywhere_is_refused_or_still_the_same()
    {
        var archive = new ConfigArchive([new("a", [1, 2, 3]), new("b", [])]);
        var bytes = archive.ToBytes();
        // For each position there are two candidates: the bytes cut off there, and all bytes with
        // that one inverted.
        var damaged = Enumerable.Range(0, bytes.Length)
            .SelectMany(index => new[] { bytes[..index], [.. bytes[..index], (byte)~bytes[index], .. bytes[(index + 1)..]] });

        Assert.All(damaged, candidate =>
        {
            // A candidate that loads must still have the old version. If it loads with another,
            // the failed Assert.Equal is itself the recorded exception, and the type check below
            // rejects it because it is no InvalidDataException.
            if (Record.Exception(() => Assert.Equal(archive.Version, ConfigArchive.FromBytes(candidate).Version)) is { } refusal)
            {
                Assert.IsType<InvalidDataException>(refusal);
            }
        });
    }

    [Fact]
    public void Without_its_archive_the_game_says_so_and_leaves_the_save_alone()
    {
        _device.Play().Dispose();
        // The save is read only after the first game has been disposed, so that the comparison at
        // the end is with its final state.
        var save = File.ReadAllBytes(_device.StatePath);
        File.Delete(_device.Content.ArchivePath);

        using (var game = _device.Launch())
        {
            Assert.Equal(ConnectionErrorKind.ContentUnreadable, game.RunUntilEnded(hadSession: false).TechnicalError.Kind);
        }

        Assert.Equal(save, File.ReadAllBytes(_device.StatePath));
    }

    [Fact]
    public void A_correction_fetches_archive_patches_and_language_once_and_the_variant_applies()
    {
        using var server = new LoopbackServer(_device.Options);
        using (var game = _device.Play(Connection(server)))
        {
            // The server changes its content while the client still runs on the old one. Ending
            // the session forces a new start, and that is where the client learns that its content
            // is out of date.
            server.Content = PublishNewContent();
            server.Send(new SessionForceTerminateMessage { Reason = new SessionForceTerminateReason.SessionTooLong() });
            game.RunUntilEnded(hadSession: true);
            game.Reconnect();

            var config = game.Player.GameConfig;
            // The 99 comes from the new archive and the 1 from the variant's patch, so both
            // downloads must have been applied, in that order.
            Assert.Equal((99, 1), (config.Global.AngelHealthIncrease, config.Global.GemCostToHeal));
            Assert.Equal(500, config.Ability("jab").Damage);
            // References have to lead to the patched ability; one still pointing to the replaced
            // object would deal the old damage.
            Assert.Same(config.Ability("jab"), config.Loadout("rookie").StartingAbilities![0].Ref);
            Assert.Equal("Hei", game.Client.Localization.Translate(Device.Greeting));
            Assert.Equal([new ExperimentMembership(Experiment, Variant, "h", "c")], game.Client.ActiveExperiments);
            // A single call means that archive, patches and language arrived in one round and the
            // client did not load the configuration repeatedly.
            Assert.Equal([$"config {config.ArchiveVersion}"], game.Events.Calls);
            // Actions after the switch check that client and server compute the same results with
            // the new content.
            game.PlayCareer(40);
            game.Settle();
        }

        // With nothing left to download, the second launch can only get the patched configuration
        // from its cache.
        _cdn.Files.Clear();
        using var fromCache = _device.Play(Connection(server));
        Assert.Equal(1, fromCache.Player.GameConfig.Global.GemCostToHeal);
    }

    [Theory]
    [InlineData("SharedGameConfig")]
    [InlineData("Patches")]
    [InlineData("Localizations")]
    public void A_well_formed_download_that_is_not_the_version_asked_for_is_refused(string folder)
    {
        using var server = new LoopbackServer(_device.Options) { Content = PublishNewContent() };
        var path = _cdn.Files.Keys.Single(name => name.StartsWith(folder, StringComparison.Ordinal));
        // Each substitute can be read but is the wrong content: the device's own older archive, an
        // empty patch set that claims the expected version, or a translation with another text.
        // Only a check of the content against the requested version tells them apart.
        _cdn.Files[path] = folder switch
        {
            "SharedGameConfig" => File.ReadAllBytes(_device.Content.ArchivePath),
            "Patches" =>
                Serializer.Serialize(
                    new GameConfigSpecializationPatches { Version = server.Content.PatchesVersion },
                    SerializationFlags.IncludeAll),
            _ => Device.Translations(server.Content.Language, "Forged"),
        };

        using (var game = _device.Launch(Connection(server)))
        {
            Assert.Contains("is not version", game.RunUntilEnded(hadSession: false).TechnicalError.Detail);
        }

        // A refused download must not stay in the cache, or a later launch would find it there
        // under the expected name.
        Assert.False(File.Exists(_device.PathOf($"cache/{path}")));
    }

    /// <summary>
    /// The suffix in the last row is acceptable although it has a slash, since that comes after the
    /// question mark; the complaint therefore falls on the language. The first two rows pair a
    /// harmless language with a suffix that would change the path.
    /// </summary>
    [Theory]
    [InlineData("/../../secret", "en", "suffix")]
    [InlineData("%2F..", "en", "suffix")]
    [InlineData("?signed=a/b", "../../escape", "not a valid language id")]
    public void No_suffix_or_language_from_the_server_steers_a_path(string suffix, string language, string complaint)
    {
        var archive = File.ReadAllBytes(_device.Content.ArchivePath);
        var version = ConfigArchive.FromBytes(archive).Version;
        // The content server offers the right archive under the suffixed name, so a missing or
        // wrong file cannot be the reason for the refusal.
        _cdn.Files[$"SharedGameConfig/{version.ToFileName()}{suffix}"] = archive;
        var correction = new SessionResourceCorrection
        {
            ConfigUpdates = new() { [ClientSlotCore.Player] = new() { SharedGameConfigVersion = version, UrlSuffix = suffix } },
            LanguageUpdate = new() { ActiveLanguage = LanguageId.FromString(language) },
        };
        using var server = new LoopbackServer(_device.Options);
        var refusal = SessionStartFailure.ReasonCode.ResourceCorrection;
        // Only the session start is answered with the correction, and it has to carry the QueryId
        // of the request it answers.
        server.Intercept = message => message is SessionStartRequest request
            ? [new SessionStartFailure { QueryId = request.QueryId, Reason = refusal, ResourceCorrection = correction }]
            : null;
        using var game = _device.Launch(Connection(server));

        Assert.Contains(complaint, game.RunUntilEnded(hadSession: false).TechnicalError.Detail);
    }

    private ConnectionOptions Connection(LoopbackServer server)
    {
        server.Connection.Endpoint.CdnBaseUrl = _cdn.BaseUrl;
        // Tests move the clock in large steps; a timeout of a day keeps these from passing for an
        // unanswered request.
        return server.Connection with { ResponseTimeout = TimeSpan.FromDays(1) };
    }

    private ServerContent PublishNewContent()
    {
        var config = TestConfig.Create();
        config.Global.AngelHealthIncrease = 99;
        // The archive is written before the damage is raised below, so it holds the old value and
        // the 500 reaches the client only through the patch.
        var archive = GameConfigArchive.Write(Serializer, config);

        config.Ability("jab").Damage = 500;
        // Maps the name of each archive entry to its serialized patch: one changed member for the
        // single Global record, and one replaced item with none removed for the ability library.
        var envelope = Bytes(new Dictionary<string, byte[]>
        {
            ["Global"] = Bytes(
                new GameConfigStructurePatch<GlobalConfig>(new() { GemCostToHeal = 1 }, nameof(GlobalConfig.GemCostToHeal))),
            ["CombatAbilities"] =
                Bytes(new ConfigLibraryPatch<CombatAbilityInfoId, CombatAbilityInfo>([config.Ability("jab")], [])),
        });
        var patches = new GameConfigSpecializationPatches { Patches = new() { [Experiment] = new() { [Variant] = envelope } } };
        // The version is computed while the Version member is still unset, and stored before the
        // patches are serialized for download. Changing this order changes what is hashed or
        // published.
        patches.Version = GameConfigArchive.VersionOf(Serializer, patches);

        var language = LanguageId.FromString("fi");
        var translations = Device.Translations(language, "Hei");
        var translationsVersion = ContentHash.Compute(translations);
        // Paths are built from the version of the content, so the client can derive them from the
        // versions that the server announces.
        _cdn.Files[$"SharedGameConfig/{archive.Version.ToFileName()}"] = archive.ToBytes();
        _cdn.Files[$"Patches/{patches.Version.ToFileName()}"] = Bytes(patches);
        _cdn.Files[$"Localizations/fi/{translationsVersion.ToFileName()}"] = translations;
        // The server loads the archive with the same patch applied, so that its player runs on the
        // configuration the client should end up with.
        return new ServerContent(
            GameConfigArchive.Load(Serializer, archive, new SharedGameConfig(), [envelope]), language, translationsVersion)
        {
            PatchesVersion = patches.Version,
            Experiments =
                [new() { ExperimentId = Experiment, VariantId = Variant, ExperimentAnalyticsId = "h", VariantAnalyticsId = "c" }],
        };

        static byte[] Bytes<T>(T value) => Serializer.Serialize(value, SerializationFlags.IncludeAll);
    }
}
