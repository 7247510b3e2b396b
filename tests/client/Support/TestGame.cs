using System.Globalization;
using MossLantern.Serialization;
using MossLantern.Session;
using MossLantern.Session.Tests.Support;
using SkiaSharp;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace MossLantern.Client.Tests;

/// <summary>
/// The real client on the headless host, played by tapping what a player would see. Any error in the log that the test has not
/// expected fails it, and a checksum mismatch is such an error.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>How far, in levels of a channel, a pixel of a cached layer may be from the same pixel painted directly.</summary>
    private const int LayerRounding = 6;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moss-lantern-");
    private readonly Engine.SteppedClock _clock = new();
    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _errors = [];
    private readonly Options _options;

    private TestGame(Options options)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _options = options;
        Launch();
    }

    public HeadlessHost Host { get; private set; } = null!;

    internal FaultyNetwork Network { get; } = new();

    public string DataFolder => _folder.FullName;

    public PlayerModel Player => GameSession.Player;

    public WrenDialog? TopDialog => WrenUiManager.Instance.GetTopDialog();

    /// <summary>The texts that a player can see, from back to front.</summary>
    public IEnumerable<string> Texts => Host.VisibleLabels().Select(label => label.PlainText);

    /// <summary>Starts the game and waits for its first screen.</summary>
    /// <param name="player">Changes the new player before the first session, on the server's side.</param>
    public static TestGame Start(int seed = 7, Action<PlayerModel>? player = null) =>
        Start(new Options(seed) { Player = player });

    public static TestGame Start(Options options)
    {
        var game = new TestGame(options);
        game.WaitForFirstScreen();
        return game;
    }

    /// <summary>Starts the game without running a frame.</summary>
    public static TestGame Launch(Options options) => new(options);

    /// <summary>Closes the game and starts it again on the same data folder, after some time away.</summary>
    /// <param name="whileClosed">Does to the data folder what may happen while the game is not running.</param>
    public void Restart(TimeSpan away = default, Action? whileClosed = null)
    {
        Close();
        _clock.Advance(away);
        whileClosed?.Invoke();
        Launch();
        WaitForFirstScreen();
    }

    public void ExpectError(string part) => _expectedErrors.Add(part);

    public void Run(float seconds) => Host.Run(seconds);

    public void RunUntil(Func<bool> condition, float limit = 60)
    {
        try
        {
            Host.RunUntil(condition, limit);
        }
        catch (TimeoutException timeout)
        {
            Capture("timeout");
            throw new TimeoutException(string.Join('\n', [$"Seed {_options.Seed}: {timeout.Message}", .. UnexpectedErrors()]));
        }
    }

    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public void WaitFor(string text, float limit = 60) => RunUntil(() => Shows(text), limit);

    public T WaitFor<T>(float limit = 60)
        where T : WrenDialog
    {
        RunUntil(() => TopDialog is T, limit);
        return (T)TopDialog!;
    }

    /// <summary>The thing with this text, object name or tag that a tap would reach and that is not a disabled button.</summary>
    public SceneObject? FindTappable(string name) => Stage.Ui.Tree().Concat(Stage.World.Tree()).LastOrDefault(item =>
        (item.Name == name || item.Tag == name || item.Get<Label>()?.PlainText == name)
        && item.GetInParents<Button>() is not { Interactable: false }
        && Host.CanReach(item));

    /// <summary>Waits until something with this text, object name or tag can be tapped, and taps it.</summary>
    public void Tap(string name)
    {
        RunUntil(() => FindTappable(name) is not null);
        Host.Tap(FindTappable(name)!);
    }

    public void Tap(ISceneItem item) => Host.Tap(item);

    /// <summary>Saves the screen under artifacts/screens, for people to look at, as a window of that size shows it.</summary>
    public void Capture(string name, int width = 540, int? height = null) => Host.Capture(ScreenPath(name), width, height);

    /// <summary>
    /// Fails if the window's picture, which the renderer repaints only where it has seen a change, differs in any pixel from a
    /// fresh drawing of the whole stage by more than the rounding of blending a cached layer, or the smoothing of an edge (see
    /// <see cref="IsStale"/>). Only a picture at rest is checked, for things in motion are drawn less sharply.
    /// </summary>
    /// <returns>Whether the window was at rest, and so was checked.</returns>
    public bool CheckWindowIsFresh(string name)
    {
        if (Host.Window is not { } window || !Host.IsWindowSettled)
        {
            return false;
        }

        // Drawn as a lone picture, the stage is listed afresh and painted whole, through no cache but that of the sprites.
        using var fresh = Host.Render(window.Width, window.Height);

        var (shown, drawn) = (window.Pixels, fresh.Pixels);
        var stale = Enumerable.Range(0, shown.Length).Where(i => IsStale(shown, drawn, i, window.Width)).ToList();
        if (stale.Count > 0)
        {
            Save(window, name + "-window");
            Save(fresh, name + "-fresh");
            var (first, last) = (stale[0], stale[^1]);
            Assert.Fail(
                $"Seed {_options.Seed}: {stale.Count} pixels of the window are stale, from ({first % window.Width}, "
                + $"{first / window.Width}) to ({last % window.Width}, {last / window.Width}), under {TopDialog}. "
                + $"See {name}-window.png and {name}-fresh.png.");
        }

        return true;
    }

    public void Dispose()
    {
        Close();
        _folder.Delete(recursive: true);
        Assert.True(UnexpectedErrors() is [], string.Join('\n', [$"Seed {_options.Seed} logged errors:", .. UnexpectedErrors()]));
    }

    /// <summary>
    /// Whether a pixel of the window is none of what a fresh drawing shows there. Where a repaint of a part was cut across a
    /// shape, its smoothed edge may be a little more or less covered than when the shape is painted whole, so a pixel is stale
    /// only if it lies outside the colours of the fresh pixels around it.
    /// </summary>
    private static bool IsStale(SKColor[] shown, SKColor[] drawn, int index, int width)
    {
        if (!Differ(shown[index], drawn[index]))
        {
            return false;
        }

        var (x, y, height) = (index % width, index / width, drawn.Length / width);
        var (least, most) = ((Red: 255, Green: 255, Blue: 255), (Red: 0, Green: 0, Blue: 0));
        for (var row = Math.Max(0, y - 1); row <= Math.Min(height - 1, y + 1); row++)
        {
            for (var column = Math.Max(0, x - 1); column <= Math.Min(width - 1, x + 1); column++)
            {
                var fresh = drawn[row * width + column];
                least = (Math.Min(least.Red, fresh.Red), Math.Min(least.Green, fresh.Green), Math.Min(least.Blue, fresh.Blue));
                most = (Math.Max(most.Red, fresh.Red), Math.Max(most.Green, fresh.Green), Math.Max(most.Blue, fresh.Blue));
            }
        }

        var pixel = shown[index];
        return Outside(pixel.Red, least.Red, most.Red) || Outside(pixel.Green, least.Green, most.Green)
            || Outside(pixel.Blue, least.Blue, most.Blue);
    }

    private static bool Differ(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) > LayerRounding || Math.Abs(a.Green - b.Green) > LayerRounding
        || Math.Abs(a.Blue - b.Blue) > LayerRounding;

    private static bool Outside(int value, int least, int most) => value < least - LayerRounding || value > most + LayerRounding;

    private static string ScreenPath(string name) => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screens", name + ".png");

    private static void Save(SKBitmap bitmap, string name)
    {
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(ScreenPath(name)))!);
        File.WriteAllBytes(ScreenPath(name), png.AsSpan());
    }

    private void Launch()
    {
        Host = new HeadlessHost(DataFolder, ClientScenes.Layout, _options.Seed, _clock, _options.ContentFolder);
        if (_options.WindowWidth is { } width)
        {
            Host.ShowInWindow(width);
        }

        var device = new ClientDevice(TypeSerializer.Instance, TypeSerializer.Registry)
        {
            IsDevelopmentBuild = _options.IsDevelopmentBuild,
            AdjustSession = session => _options.AdjustSession(session with
            {
                Connection = session.Connection with { WrapTransport = Network.Wrap },
                Offline = session.Offline with
                {
                    NewPlayerSeed = (ulong)_options.Seed,
                    PrepareNewPlayer = model => _options.Player?.Invoke((PlayerModel)model),
                },
            }),
        };
        ClientScenes.Launch(device, _options.FirstScene);
    }

    private void WaitForFirstScreen()
    {
        RunUntil(() => _options.FirstScene != ClientScenes.Start
            || (ApplicationStateManager.Instance?.CurrentState == ApplicationState.Game && Stage.Find<LoadingDialog>() is null));
        Run(0.2f);
    }

    private void Close()
    {
        Host.Dispose();
        CollectErrors();
    }

    private List<string> UnexpectedErrors()
    {
        CollectErrors();
        return _errors.FindAll(error => !_expectedErrors.Exists(error.Contains));
    }

    private void CollectErrors() => _errors.AddRange(
        [.. Host.Logs.Where(line => line.Severity == LogSeverity.Error).Select(line => line.Text).Except(_errors)]);

    public sealed record Options(int Seed = 7)
    {
        public Action<PlayerModel>? Player { get; init; }
        public bool IsDevelopmentBuild { get; init; }
        public string FirstScene { get; init; } = ClientScenes.Start;
        public string? ContentFolder { get; init; }

        /// <summary>When set, the frames are drawn as in a window of this width, for <see cref="CheckWindowIsFresh"/>.</summary>
        public int? WindowWidth { get; init; }
        public Func<SessionClientOptions, SessionClientOptions> AdjustSession { get; init; } = session => session;
    }
}
