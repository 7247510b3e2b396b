/*
 * Checks how the client tells swipes from taps and which of them cost a turn. A swipe on ice only
 * plans a path, which SwipePreview shows, and the agent stays put until a square is tapped. The
 * tests therefore compare the end of the path, the agent's square and the turn phase separately.
 */
namespace MossLantern.Client.Tests;

public sealed class SwipeTests
{
    /// <summary>
    /// A ring of floor around the wall at (1, 1), with the agent in its lower left corner at (0,
    /// 0). The guard in the top row is walled off. The picture is five rows high, so (5, 5) lies
    /// above it and serves as a tap on no floor.
    /// </summary>
    private const string Ring = """
        >..####
        #######
        ...####
        .#.####
        P..###E
        """;

    [Fact]
    public void Swipes_on_ice_plan_a_slide_within_range_and_a_tap_on_its_end_walks_it()
    {
        using var game = Floors.Start(Ring, tower: "glacier");
        Assert.True(game.Shows("Swipe"));

        // The first swipe is slightly askew and still counts as one to the right, two squares to
        // (2, 0). The swipe up has a single step left of the range of three, so it ends at (2, 1)
        // and not at the corner (2, 2).
        game.Swipe(300, 20);
        game.Swipe(0, 300);
        game.Capture("floor-swipe");
        Assert.Equal(Floors.PlaceOf(2, 1), PathEnd());
        game.Swipe(-100, -100);
        Assert.Equal(Floors.PlaceOf(2, 0), PathEnd());
        Assert.Equal(new Vector2Int(0, 0), game.AgentSquare);

        game.MoveTo(2, 0);
        Assert.Equal(new Vector2Int(2, 0), game.AgentSquare);
    }

    [Fact]
    public void A_short_swipe_within_a_lit_square_is_not_a_tap_on_it()
    {
        using var game = Floors.Start(Ring, tower: "glacier");

        // The drag starts and ends inside the lit square (1, 0). It must plan the slide up to (0,
        // 2) and not send the agent to the square under the pointer.
        game.Host.Drag(Floors.PlaceOf(1, 0) - new Vector2(0, 40), Floors.PlaceOf(1, 0) + new Vector2(0, 40));

        Assert.Equal(new Vector2Int(0, 0), game.AgentSquare);
        Assert.Equal(Floors.PlaceOf(0, 2), PathEnd());
    }

    [Fact]
    public void The_path_starts_afresh_from_the_piece_after_a_move_by_hint()
    {
        using var game = Floors.Start(Ring, tower: "glacier");
        game.Swipe(300, 0);
        game.MoveTo(0, 2);

        // A tap off the floor passes a turn. Had the path planned before the move survived, the
        // agent could leave (0, 2) here.
        game.MoveTo(5, 5);

        Assert.Equal(new Vector2Int(0, 2), game.AgentSquare);
    }

    [Fact]
    public void A_tap_on_a_wall_waits_a_turn_but_swipes_off_the_ice_and_taps_on_the_interface_or_beside_the_game_do_not()
    {
        using var game = Floors.Start(Ring);
        var turns = 0;
        Stage.Find<GameSetup>()!.Listen(SignalRegistry.Get<PlayerMovesSignal>(), _ => turns++);

        game.Swipe(300, 0);
        game.Tap(game.Host.VisibleLabels().Single(label => label.Text == "Floor 1/7"));
        game.Tap("help");
        game.Run(1);
        game.Capture("floor-help");
        // While the help is open, a tap over a lit square must not reach the board beneath.
        game.Host.Tap(Floors.PlaceOf(1, 0));
        game.Tap("close");
        game.Run(1);

        // The bars of a window that is wider or taller than the game.
        game.Host.Tap(new Vector2(-40, Floors.PlaceOf(5, 5).Y));
        game.Host.Tap(new Vector2(Floors.PlaceOf(5, 5).X, Screen.Height + 40));
        game.Run(1);
        Assert.Equal(0, turns);

        // The same count that stayed at 0 through everything above now rises to 1, which shows
        // that the listener was at work.
        game.MoveTo(5, 5);
        Assert.Equal((1, new Vector2Int(0, 0)), (turns, game.AgentSquare));
    }

    [Fact]
    public void A_refused_move_gives_the_turn_back()
    {
        // A piece marked as in combat may not move, so the tap on a lit square is turned down.
        using var game = Floors.Start(Ring, then: player => player.Run.BoardModel.PlayerPieceModel.IsInCombat = true);

        game.Host.Tap(Floors.PlaceOf(1, 0));

        Assert.Equal(GameSetup.TurnPhase.WaitingForPlayerMove, Stage.Find<GameSetup>()!.Phase);
        Assert.NotEmpty(Stage.World.GetAll<GridTapReceiver>());
    }

    /// <summary>
    /// Single makes this throw when the preview shows no end marker or more than one.
    /// </summary>
    private static Vector2 PathEnd() => Stage.Find<SwipePreview>()!.Object.GetAll<Standee>().Single().Object.ScreenPosition;
}
