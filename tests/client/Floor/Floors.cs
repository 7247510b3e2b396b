namespace MossLantern.Client.Tests;

/// <summary>Starts the game on a chosen floor, and plays it square by square.</summary>
public static class Floors
{
    public const string Doorman = "doorman";

    /// <summary>A run whose first floor is this <see cref="BoardPicture"/>, with guards of one kind at level 1.</summary>
    public static TestGame Start(
        string picture, string tower = "heron", string guard = Doorman, Action<PlayerModel>? then = null) =>
        TestGame.Start(player: player =>
        {
            player.SkipFTUE();
            var guards = player.GameConfig.Enemies.Values.First(row => row.Id.Value == guard);
            player.Do(new PlayerStartsTowerDebugAction
            {
                tiledInfo = BoardPicture.Parse("test", picture, guards),
                playerLoadout = player.GameConfig.Loadouts.Values.First(),
                towerId = TowerInfoId.FromString(tower),
            });
            then?.Invoke(player);
        });

    /// <summary>A run on one of a tower's own floors, in a development build.</summary>
    public static TestGame Start(string tower, Index floor) => TestGame.Start(new TestGame.Options
    {
        IsDevelopmentBuild = true,
        Player = player =>
        {
            player.SkipFTUE();
            var run = player.TowerModel = new TowerModel();
            var info = player.GameConfig.TowerConfigs[TowerInfoId.FromString(tower)];
            run.Level = floor.GetOffset(info.NumFloors);
            run.Init(player, player.GameConfig.Loadouts.Values.First(), info);
        },
    });

    extension(TestGame game)
    {
        public BoardModel Board => game.Player.Run.BoardModel;

        public Vector2Int AgentSquare => game.Board.PlayerPieceModel.Position;
    }

    public static Vector2 PlaceOf(int x, int y) => Stage.Find<BoardView>()!.Object.ToScreen(new Vector2(x, y));

    public static bool IsOnShow(this TestGame game, string address) =>
        game.Host.VisibleObjects().Any(item => item.Get<Picture>()?.Sprite?.Address == address);

    /// <summary>The squares that a move hint stands on, row by row from the bottom.</summary>
    public static string LitSquares(this TestGame game) => string.Join(' ', Stage.World.GetAll<GridTapReceiver>()
        .Select(hint => hint.Position).OrderBy(square => (square.y, square.x)).Select(square => $"{square.x},{square.y}"));

    public static int TimesHeard<TSound>(this List<AudioConfig> sounds) => sounds.OfType<TSound>().Count();

    public static List<AudioConfig> RecordSounds()
    {
        List<AudioConfig> sounds = [];
        Stage.Find<GameSetup>()!.Listen(SignalRegistry.Get<AudioSignal>(), sounds.Add);
        return sounds;
    }

    /// <summary>Taps a square, and waits until the move has been played back.</summary>
    public static void MoveTo(this TestGame game, int x, int y)
    {
        game.Host.Tap(PlaceOf(x, y));
        game.RunUntil(() =>
            Stage.Find<GameSetup>()?.Phase is not (GameSetup.TurnPhase.PlayerPieceMoving or GameSetup.TurnPhase.AIMoving));
        game.Run(0.5f);
    }

    public static void Swipe(this TestGame game, float x, float y) =>
        game.Host.Drag(Screen.Rect.Center, Screen.Rect.Center + new Vector2(x, y));
}
