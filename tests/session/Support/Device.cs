/*
 * Sets up a temporary folder, a stepped clock and client options with the test configuration and
 * one language already installed as packaged content. Tests adjust the options, then launch games
 * that share the same files and clock, which lets one launch find what another left. Disposing the
 * device deletes the folder, so games go first.
 */
namespace MossLantern.Session.Tests.Support;

/// <summary>A device with the test configuration installed. Its clock and folders outlast the games launched on it.</summary>
internal sealed class Device : IDisposable
{
    public static readonly ITypeSerializer Serializer = TypeSerializer.Instance;
    public static readonly TranslationId Greeting = TranslationId.FromString("greeting");

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("session-tests-");

    public Device()
    {
        var core = new GlobalOptions().Options;
        Options = new SessionClientOptions
        {
            Serializer = Serializer,
            Registry = TypeSerializer.Registry,
            Core = core,
            BuildVersion = new BuildVersion("1.2.3", "test", "abc"),
            CreateConfig = () => new SharedGameConfig(),
            CreatePlayerModel = () => new PlayerModel(),
            Clock = Clock,
            Logs = new LogRegistry(LogLevel.Error),
            DataFolder = Path.Combine(_root.FullName, "data"),
            ContentFolder = Path.Combine(_root.FullName, "content"),
            LifecycleDelegate = new Recorder(),
            EnablePlayerConsistencyChecks = true,
            Offline = new OfflineOptions { PersistState = true, NewPlayerSeed = 7 },
        };
        // Content takes its folder from Options, so these writes must follow the assignment above.
        Content.WriteArchive(GameConfigArchive.Write(Serializer, TestConfig.Create()));
        Content.WriteLocalization(core.DefaultLanguage, Translations(core.DefaultLanguage, "Hello"));
    }

    /// <summary>
    /// One clock serves all launches, so game time carries on from one to the next.
    /// </summary>
    public SteppedClock Clock { get; } = new();

    /// <summary>
    /// Replace it with a changed copy before launching.
    /// </summary>
    public SessionClientOptions Options { get; set; }

    public ContentFolder Content => new(Options.ContentFolder);

    public string StatePath => PathOf("offline-state.bin");

    public static byte[] Translations(LanguageId language, string greeting) =>
        new LocalizationLanguage(language, new Dictionary<TranslationId, string> { [Greeting] = greeting }).ToBytes(Serializer);

    /// <summary>
    /// Follows the current data folder, so a path taken before that option changes still points to
    /// the old one.
    /// </summary>
    public string PathOf(string name) => Path.Combine(Options.DataFolder, name);

    /// <summary>Starts the game and has it connect, without running a frame.</summary>
    public RunningGame Launch(ConnectionOptions? connection = null) => new(this, connection ?? new());

    /// <summary>Starts the game and runs it until it has a session.</summary>
    public RunningGame Play(ConnectionOptions? connection = null)
    {
        var game = Launch(connection);
        // An ending also stops the wait, so a failed start shows up in the assertion below instead
        // of waiting for a session that will not come.
        game.RunUntil(() => game.Events.Sessions > 0 || game.Events.Endings.Count > 0);
        Assert.Empty(game.Events.Endings);
        return game;
    }

    public void Dispose() => _root.Delete(recursive: true);
}
