/*
 * Sends taps, drags, wheel turns and keys through the host and checks which objects react. Most
 * tests put named buttons on the stage, whose clicks are noted in Events, so the text given to
 * AssertEvents shows both who was clicked and in what order. Input passed to Game.Send waits in a
 * queue until a frame is stepped.
 */
namespace MossLantern.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    private static readonly Vector2 Middle = Screen.Rect.Center;

    [Fact]
    public void A_tap_goes_to_the_topmost_thing_that_catches_it()
    {
        // Its order of 2 puts it above the lower tile, although it is nested deeper and was added
        // first.
        Tappable("upper tile").Sized(1).Ordered(2).In(new SceneObject().In(Stage.World));
        Tappable("lower tile").Sized(1).Ordered(1).In(Stage.World);
        var front = Tappable("front").Ordered(1).In(Stage.Ui);
        var back = Tappable("back").In(Stage.Ui);
        // A plain shape covers everything here but does not catch the pointer.
        new Shape(Red).Stretch().Ordered(2).In(Stage.Ui);

        Host.Tap(Middle);
        Assert.False(Host.CanReach(back));
        // A button that is not interactable still blocks what is behind it, so the second tap
        // notes nothing; only IgnoresPointer lets the third through to the back.
        front.Interactable = false;
        Host.Tap(Middle);
        front.Object.IgnoresPointer = true;
        Host.Tap(Middle);
        Assert.True(Pointer.UiTookPress);
        back.Active = false;
        Host.Tap(Middle);
        Assert.False(Pointer.UiTookPress);
        AssertEvents("front back upper tile");
    }

    [Fact]
    public void A_veil_lets_taps_through_its_hole_alone()
    {
        Tappable("behind").Stretch().In(Stage.Ui);
        new Veil(Color.Black).Sized(100).In(Stage.Ui);
        // The hole reaches 50 units from the middle, so 60 is on the veil.
        Host.Tap(Middle + new Vector2(60, 0));
        AssertEvents("");
        Host.Tap(Middle);
        AssertEvents("behind");
    }

    [Fact]
    public void A_button_follows_the_pointer_and_is_not_clicked_by_a_release_elsewhere()
    {
        var button = Tappable("click").In(Stage.Ui);
        var face = button.Face = new SceneObject().Stretch().In(button);

        Host.Hover(Middle);
        Assert.Equal(ButtonState.Hovered, button.State);
        Host.Game.Send(new PointerInput(PointerAction.Press, Middle));
        Host.Step();
        // The face, not the button, sinks by 10 units while pressed.
        Assert.Equal((ButtonState.Pressed, Middle.Y - 10), (button.State, face.Object.ScreenPosition.Y));

        Host.Game.Send(new PointerInput(PointerAction.Release, Vector2.Zero));
        Host.Step();
        Assert.Equal((ButtonState.Normal, Middle), (button.State, face.Object.ScreenPosition));
        AssertEvents("");
    }

    [Fact]
    public void Clicks_and_keys_that_arrive_together_are_each_seen_by_code_that_polls()
    {
        // A frame takes one click and one key press from the queue, so three clicks last three
        // frames and two keys last two.
        for (var click = 0; click < 3; click++)
        {
            Host.Game.Send(new PointerInput(PointerAction.Press, Middle));
            Host.Game.Send(new PointerInput(PointerAction.Release, Middle));
        }

        Host.Game.Send(new KeyInput(Key.Escape));
        Host.Game.Send(new KeyInput(Key.Escape));
        for (var frame = 0; frame < 4; frame++)
        {
            Host.Step();
            Events.Add($"{Pointer.WasPressed && Pointer.WasReleased}/{Keyboard.WasPressed(Key.Escape)}");
        }

        AssertEvents("True/True True/True True/False False/False");
    }

    [Fact]
    public void A_scroll_view_takes_drags_from_its_buttons_and_hides_what_it_clips()
    {
        var list = new Column().Containing([.. Enumerable.Range(0, 5).Select(i => Tappable($"row{i}"))]);
        var view = new ScrollView(Axis.Vertical, list) { Glides = false }.Sized(200, 600).In(Stage.Ui);

        // Five rows of 200 in a view of 600 leave 400 to scroll. This point lies on row3, but 100
        // units below the view, so it is clipped.
        Host.Tap(Middle - new Vector2(0, 400));
        Host.Drag(Middle, Middle + new Vector2(0, 200));
        AssertEvents("");
        // The drag began on a row without clicking it, and moved 200 of 400.
        Assert.Equal(0.5f, view.Progress, 0.01f);

        Host.Wheel(Middle, 10);
        // At the end of the list the content is 400 higher, which brings row3 to the middle.
        Host.Tap(Middle);
        AssertEvents("row3");

        view.Enabled = false;
        Host.Wheel(Middle, -10);
        Assert.Equal(1, view.Progress);
    }

    private Button Tappable(string name)
    {
        var button = new Button().Sized(200);
        button.Clicked += Note(name);
        return button;
    }
}
