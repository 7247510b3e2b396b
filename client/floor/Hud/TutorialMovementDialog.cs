/*
 * Draws the help page from small scenes, each a corridor of three floor squares with pictures
 * placed on it. Corridor lays the floor first and then adds the things in the order given, so a
 * frame or marker belongs after what it should cover. On, Piece, Marker and BeamToTheLeft turn
 * square numbers into offsets from the middle square.
 */
namespace MossLantern.Client.Floor;

/// <summary>The illustrated help of a floor.</summary>
public sealed class TutorialMovementDialog : WrenDialog
{
    /// <summary>
    /// Side of a floor square in layout units. The helpers' offsets are multiples of it, apart from
    /// a few fixed heights and marker sizes.
    /// </summary>
    private const float Square = 78;
    private const string Agent = "pieces/rookie";
    private const string Guard = "pieces/patrol_guard";

    public TutorialMovementDialog()
    {
        StackBehaviour = StackStatus.Stack;
        HelpPage.Fill(
            this,
            "How to Sneak",
            HelpPage.Tip(
                "Make for the exit",
                "Tap a lit square to move, anywhere else to wait. Then every guard takes a turn.",
                Corridor(
                    On(0, "board/move_hint"), On(1, "board/stairs"), On(1, "board/move_hint_frame"), Piece(-1, Agent))),
            HelpPage.Tip("Stay out of sight", "A guard who sees you gives chase, and catching you starts a fight.",
                Corridor(BeamToTheLeft(), Piece(-1, Agent), Piece(1, Guard), Marker("board/alert"))),
            HelpPage.Tip("Strike from behind", "This mark means you can reach a guard's back unseen.",
                Corridor(
                    On(0, "board/arrow").Sized(56).Rotated(-90), Piece(-1, Agent), Piece(1, Guard),
                    Marker("board/takedown"))),
            HelpPage.Tip("Open doors", "A key card or a switch opens the doors of its colour.",
                Corridor(On(-1, "board/key_blue"), On(0, "board/door_blue_vertical"), On(1, "board/switch"))),
            HelpPage.Tip("Mind your step", "Coins are yours to keep. Plates ring, and draw the guards.",
                Corridor(Piece(-1, Agent), On(0, "board/plate"), On(1, "board/coin"))));
    }

    /// <summary>
    /// Nothing to fill in: the page depends on no game state and is complete after the constructor.
    /// </summary>
    public override void Init(WrenDialogConfig config)
    {
    }

    /// <summary>Three squares of floor, numbered from -1 to 1, and what stands on them.</summary>
    private static SceneObject Corridor(params ReadOnlySpan<ISceneItem> things) => Ui.Group("Corridor")
        .Sized(3 * Square, Square).At(0, -14)
        .Containing([.. Enumerable.Range(-1, 3).Select(square => On(square, "skins/office/floor"))])
        .Containing(things);

    /// <summary>
    /// Square 0 is the centre, so -1, 0 and 1 land at -78, 0 and 78.
    /// </summary>
    private static Picture On(int square, string address) => Ui.Picture(address).Sized(Square).At(square * Square, 0);

    /// <summary>
    /// A piece is about 90 wide on a square of 78 and raised by 20, so that it stands on the floor
    /// instead of lying flat in it.
    /// </summary>
    private static Picture Piece(int square, string address) => Ui.Picture(address).Wide(1.15f * Square).At(square * Square, 20);

    /// <summary>
    /// Sits 76 above the corridor and about 35 right of its centre, between the middle square and
    /// the guard on square 1.
    /// </summary>
    private static Picture Marker(string address) => Ui.Picture(address).Sized(56).At(0.45f * Square, 76);

    /// <summary>
    /// The picture is 78 by 195 before the quarter turn and so 195 long after it. Centred at -19.5,
    /// it reaches from -117, the corridor's left edge, to 78, the centre of the guard's square.
    /// Stretching lets it fill that shape whatever its own proportions.
    /// </summary>
    private static Picture BeamToTheLeft() =>
        new Picture("board/beam") { Fit = Fit.Stretch }.Sized(Square, 2.5f * Square).At(-Square / 4, 0).Rotated(-90);

    public sealed record Config : WrenDialogConfig;
}
