/*
 * Checks where objects and text land on a screen of 1080 by 1920 units, with y pointing up. The
 * tests build small trees or labels and compare ScreenRect, ScreenPosition or Size without
 * stepping a frame, or render one and measure its pixels. The expected numbers follow by hand from
 * the sizes, gaps and insets in each test, so changing one of those moves several of them.
 */
namespace MossLantern.Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    [Fact]
    public void Anchors_place_a_rectangle_in_its_parent()
    {
        var panel = new SceneObject().Stretch(40, 100, 40, 20).In(Stage.Ui);

        AssertRect(40, 20, 1040, 1820, panel);
        // At lines up the item's own bottom edge with the anchor, not its centre: 20 + 220 = 240.
        AssertRect(440, 240, 640, 340, new SceneObject().Sized(200, 100).At(Anchor.Bottom, y: 220).In(panel));
        // Box measures down from the parent's top left corner, so the top is 1820 - 20 = 1800.
        AssertRect(50, 1750, 150, 1800, new SceneObject().Box(10, 20, 100, 50).In(panel));
        AssertRect(60, 1720, 1020, 1820, new SceneObject().Tall(100).At(Anchor.Top).StretchAcross(20).In(panel));
        AssertRect(
            40, 20, 240, 220, new SceneObject().Sized(100).At(Anchor.BottomLeft).Pivoted(Anchor.BottomLeft).Scaled(2).In(panel));
    }

    [Fact]
    public void Rows_columns_and_grids_wrap_their_active_children()
    {
        var cells = Enumerable.Range(0, 6).Select(_ => new SceneObject().Sized(100)).ToArray();
        var background = new SceneObject().Stretch();
        var row = new Row(10).Containing(cells[0], new SceneObject().Sized(500).Hidden(), cells[1], cells[2]);
        var grid = new GridLayout(2, new Vector2(100), 20).Containing(cells[3], cells[4], cells[5]);
        new Column(30) { Padding = 5, Align = Anchor.Left }.At(Anchor.BottomLeft).Containing(background, row, grid).In(Stage.Ui);

        // The stretched background and the hidden cell take no room: width 5 + 320 + 5, height 5 +
        // 100 + 30 + 220 + 5.
        AssertRect(0, 0, 330, 360, background);
        AssertRect(115, 255, 215, 355, cells[1]);
        AssertRect(125, 125, 225, 225, cells[4]);
        // A last grid row that is not full is centred: 5 + (220 - 100) / 2 = 65.
        AssertRect(65, 5, 165, 105, cells[5]);

        cells[0].Active = false;
        cells[1].Y = 7;
        // The row closes up to the left, while the child's own Y is added to its place: 255 + 7 =
        // 262.
        AssertRect(5, 262, 105, 362, cells[1]);
    }

    [Fact]
    public void The_camera_frames_the_world_in_a_part_of_the_screen_and_ui_can_fly_there()
    {
        var board = new SceneObject().Sized(7, 9).At(3, 4).In(Stage.World);
        // The second rectangle is 700 by 1300, so width decides the zoom, 700 / 7 = 100 units a
        // tile, and the 900 units of height are centred on y = 850.
        Stage.Camera.Frame(Rect.Around(board.Position, board.Size), new Rect(new Vector2(100, 200), new Vector2(800, 1500)));
        AssertRect(100, 400, 800, 1300, board);

        var coin = new SceneObject().At(Anchor.Top).In(new SceneObject().Stretch().Scaled(0.5f).Rotated(30).In(Stage.Ui));
        coin.FlyTo(board.ScreenPosition, 1).Complete();
        AssertNear(new Vector2(450, 850), coin.ScreenPosition);
    }

    [Fact]
    public void Text_is_kerned_wraps_at_its_width_and_shrinks_into_its_box()
    {
        Assert.True(SizeOf("AV").X < SizeOf("A").X + SizeOf("V").X - 1);
        Assert.Equal(SizeOf("used Baton").X, SizeOf($"used {Red.Mark("Baton")}").X, 0.01f);
        Assert.Equal(
            3 * SizeOf("one").Y, new Label("alpha beta\ngamma", Body).Wide(SizeOf("alpha beta").X - 1).Object.Height, 0.01f);

        var boxed = new Label("Collect intel to unlock this agent", Body).Sized(260, 60).In(Stage.Ui);
        // At a width of 1080 one pixel is one screen unit.
        var inked = Pixels.Of(Host, 1080).Bounds(color => color.Red > 128);
        Assert.Equal(inked, inked.Intersection(boxed.Object.ScreenRect.Grown(new Vector2(0, 4))));
    }

    [Fact]
    public void Text_types_itself_in_past_markup_and_icons()
    {
        Art.TextIcons = ["icons/gold"];
        var label = new Label($"1 < {Green.Mark("two")} <sprite=0>", Body).In(Stage.Ui);
        // The icon counts as a character but is missing from PlainText, hence 9 against 8.
        Assert.Equal(("1 < two ", 9), (label.PlainText, label.CharacterCount));

        // These counts end on a visible glyph or the icon; one that ends on a space would leave
        // the right edge where it was.
        var rightEdges = new[] { 1, 5, 7, 9 }.Select(count =>
        {
            label.VisibleCharacters = count;
            return Pixels.Of(Host).Bounds(color => color.Green > 128).Max.X;
        }).ToList();
        // Equal only if the edges strictly increase, since Distinct drops repeats.
        Assert.Equal(rightEdges.Distinct().Order(), rightEdges);
    }

    private static Vector2 SizeOf(string text) => new Label(text, Body).Object.Size;

    private static void AssertRect(float left, float bottom, float right, float top, SceneObject item)
    {
        AssertNear(new Vector2(left, bottom), item.ScreenRect.Min);
        AssertNear(new Vector2(right, top), item.ScreenRect.Max);
    }
}
