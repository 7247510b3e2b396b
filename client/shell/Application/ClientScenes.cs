namespace MossLantern.Client.Shell;

/// <summary>The client's scenes, and the way into the first of them.</summary>
public static class ClientScenes
{
    public const string Start = "App Start Scene";
    public const string Floor = "GameScene";
    public const string LevelSelect = "Level Select";

    /// <summary>Holds nothing but the long-lived components.</summary>
    public const string Empty = "Empty";

    /// <summary>Every screen is laid out at 1080 by 1920, with y up, and a board square is 144 of those units wide.</summary>
    public static ScreenLayout Layout { get; } = new(new Vector2(1080, 1920), UnitsPerWorldUnit: 144);

    /// <summary>Starts the client on the running host.</summary>
    public static void Launch(ClientDevice device, string firstScene = Start)
    {
        ClientDevice.Current = device;
        DeploymentConfig.ReadAhead();
        GameHost.Current.Disposed += DeploymentConfig.Unload;
        GameSetup.DebugOverrideLevel = null;
        Art.TextIcons = DiceArt.TextIcons;
        Register();
        Scenes.Load(firstScene);
    }

    private static void Register()
    {
        Scenes.Register(Start, BuildStartScene);
        Scenes.Register(Floor, () => new GameSetup().In(Stage.World));
        Scenes.Register(LevelSelect, () => new LevelSelect().In(Stage.Ui));
        Scenes.Register(Empty, () => { });
        LevelSkins.AddToCatalog();
    }

    private static void BuildStartScene()
    {
        if (ApplicationStateManager.Instance is { } running)
        {
            running.ReconnectToServer();
            return;
        }

        Keep(new ConnectionErrorPopoverScript().Ordered(Layers.Errors));
        Keep(new GlobalErrorPopoverScript().Ordered(Layers.Errors));
        Keep(new AudioController());
        Keep(new LanternUIManager());
        Keep(new FlyToHudVFX().Ordered(Layers.Flights));
        Keep(new TopBar().Ordered(Layers.TopBar));
        Keep(new LightboxUi().Ordered(Layers.Lightbox));
        if (GameSetup.DebugOverrideLevel is null)
        {
            Keep(new LanternTutorialManager().Ordered(Layers.Lightbox));
        }

        Keep(new NotificationManager());
        Keep(new MossLanternAnalytics());
        Keep(new ApplicationStateManager());
    }

    private static void Keep(Component component) => component.In(Stage.Ui).KeepAcrossScenes();
}
