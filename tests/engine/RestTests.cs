/*
 * Checks that a game shown in a window does no needless work while nothing changes, yet wakes in
 * time when something is due. Work holds running totals of frames, list builds, hit tests and
 * callbacks, which the tests compare before and after a stretch of time. Host.Run steps every
 * frame of that stretch, while Host.Rest steps only those the game asks for through
 * TimeToNextFrame, so the two are not interchangeable here. FrameCounter shows how many frames
 * really ran, and can ask for more of them.
 */
using System.Collections;

namespace MossLantern.Engine.Tests;

public sealed class RestTests : EngineTest
{
    private static readonly Vector2 Middle = Screen.Rect.Center;

    public RestTests() => Host.ShowInWindow();

    [Fact]
    public void A_still_stage_is_not_listed_or_hit_again_and_only_overridden_callbacks_are_called()
    {
        var label = new Label("Still", Body).In(Stage.Ui);
        new Button().Sized(200).In(Stage.Ui);
        // These shapes and their parents must add nothing to the callback count, which would
        // otherwise exceed one a frame.
        for (var i = 0; i < 20; i++)
        {
            new Shape(Red).Sized(10 * i).In(new SceneObject().In(Stage.Ui));
        }

        new FrameCounter().In(Stage.Ui);
        Host.Hover(Middle);
        // Half a second lets the first listing and hit test pass before the totals are read.
        Host.Run(0.5f);

        var (before, frames) = (Counted(), 60);
        Host.Run(frames / 60f);
        // In 60 frames there are no builds and no hit tests, and the 60 callbacks are the OnFrame
        // calls of the counter alone.
        Assert.Equal((frames, 0L, 0L, (long)frames), Since(before));
        // MaxValue means that nothing is due, so the game can sleep until input or a wake arrives.
        Assert.Equal(TimeSpan.MaxValue, Host.Game.TimeToNextFrame());

        // A change, or a pointer that moves, is looked at once, and then the stage is at rest again.
        label.Text = "Changed";
        Host.Hover(Middle + Vector2.One);
        Host.Run(0.5f);
        before = Counted();
        Host.Run(frames / 60f);
        Assert.Equal((frames, 0L, 0L, (long)frames), Since(before));
    }

    /// <summary>
    /// Each case makes its change on a settled stage and steps a single frame, which must build the
    /// list exactly once. Both a missed change and a second build fail the test.
    /// </summary>
    [Theory]
    [InlineData("position")]
    [InlineData("scale")]
    [InlineData("rotation")]
    [InlineData("tilt")]
    [InlineData("anchors")]
    [InlineData("alignment")]
    [InlineData("pivot")]
    [InlineData("width")]
    [InlineData("height")]
    [InlineData("opacity")]
    [InlineData("tint")]
    [InlineData("brightness")]
    [InlineData("saturation")]
    [InlineData("clip")]
    [InlineData("side")]
    [InlineData("order")]
    [InlineData("active")]
    [InlineData("parent")]
    [InlineData("new component")]
    [InlineData("enabled")]
    [InlineData("destroyed")]
    [InlineData("spacing")]
    [InlineData("padding")]
    [InlineData("camera")]
    [InlineData("colour")]
    public void Any_change_to_what_is_drawn_has_the_stage_listed_again(string change)
    {
        var row = new SceneObject().With(new Row(10)).In(Stage.Ui);
        var item = new SceneObject().With(new Shape(Red)).Sized(100).In(row);
        var other = new SceneObject().With(new Shape(Green)).Sized(100).In(row);
        // The camera case needs something in the world, since the other objects are on the UI
        // stage.
        var tile = new SceneObject().With(new Shape(Green)).Sized(1).In(Stage.World);
        Host.Run(0.5f);
        var builds = Host.Game.Work.ListBuilds;

        // A new case name needs an arm of its own, because the last arm, which changes the colour,
        // takes every name not listed above it.
        Action act = change switch
        {
            "position" => () => item.Position += Vector2.One,
            "scale" => () => item.Scale = new Vector2(2),
            "rotation" => () => item.Rotation = 10,
            "tilt" => () => item.Tilt = new Vector2(10, 0),
            "anchors" => () => item.Anchors = new Rect(Anchor.Left, Anchor.Left),
            "alignment" => () => item.Alignment = Anchor.Left,
            "pivot" => () => (item.Pivot, item.Rotation) = (Anchor.Left, 10),
            "width" => () => item.Width = 50,
            "height" => () => item.Height = 50,
            "opacity" => () => item.Opacity = 0.5f,
            "tint" => () => item.Tint = Red,
            "brightness" => () => item.Brightness = 0.5f,
            "saturation" => () => item.Saturation = 0,
            "clip" => () => row.ClipRadius = 0,
            "side" => () => item.Side = CardSide.Back,
            "order" => () => item.Order = 1,
            "active" => () => other.Active = false,
            "parent" => () => other.SetParent(Stage.Ui),
            "new component" => () => other.Add(new Shape(Red, 20)),
            "enabled" => () => item.Get<Shape>()!.Enabled = false,
            "destroyed" => other.Destroy,
            "spacing" => () => row.Get<Row>()!.Spacing = 50,
            "padding" => () => row.Get<Row>()!.Padding = new Insets(20, 0, 0, 0),
            "camera" => () => Stage.Camera.Position = Vector2.One,
            _ => () => item.Get<Shape>()!.Color = Green,
        };
        act();
        Host.Step();
        Assert.Equal(builds + 1, Host.Game.Work.ListBuilds);
    }

    [Fact]
    public void Timers_routines_tweens_inputs_and_wakes_end_a_rest_on_time()
    {
        var counter = new FrameCounter().In(Stage.Ui);
        var piece = new SceneObject().With(new Shape(Green)).Sized(50).In(Stage.Ui);
        // The first rest uses up the frames that the new objects ask for, so that the ten seconds
        // after it can be expected to have none.
        Host.Rest(1);
        counter.Frames = 0;
        Host.Rest(10);
        Assert.Equal(0, counter.Frames);

        Host.Step();
        var (started, resumed) = (Time.Now, 0.0);
        counter.Run(Steps(Wait.Seconds(2), new Action(() => resumed = Time.Now)));
        Host.Rest(3);
        // The routine may resume up to one frame late, but not early.
        Assert.InRange(resumed - started, 2, 2 + HeadlessHost.FrameTime);
        // The count includes the frame stepped before the routine began. Three seconds at full
        // rate would give about 180.
        Assert.InRange(counter.Frames, 1, 6);

        // While something moves, not a frame is left out.
        Host.Step();
        counter.Frames = 0;
        piece.MoveXTo(300, 1);
        Host.Rest(1);
        Assert.InRange(counter.Frames, 59, 61);

        // A clock that asks for a frame twice a second gets just those.
        Host.Rest(1);
        (counter.Frames, counter.WakeEvery) = (0, 0.5);
        Host.Step();
        // The frame just stepped ran OnFrame, which asked for the next one in half a second.
        Assert.Equal(0.5, Host.Game.TimeToNextFrame().TotalSeconds, precision: 3);
        Host.Rest(2.2f);
        // One stepped frame, then those at 0.5, 1, 1.5 and 2 seconds; the next would come at 2.5,
        // after the rest has ended.
        Assert.Equal(5, counter.Frames);
        counter.WakeEvery = null;
        // This frame uses up the last request, and with WakeEvery null no new one is made.
        // Otherwise the clock could hide the deadline of the notification below.
        Host.Step();

        Device.Notifications.RegisterChannel(new NotificationChannel("test", "Test", "", NotificationImportance.Default));
        Device.Notifications.Schedule(new Notification("test", "Ready", "", Time.LocalNow.AddSeconds(0.25)));
        // A scheduled notification sets the next frame's time just as a timer does.
        Assert.Equal(0.25, Host.Game.TimeToNextFrame().TotalSeconds, precision: 3);
        Host.Rest(0.3f);
        Assert.Single(Host.Delivered);

        Host.Game.Send(new PointerInput(PointerAction.Move, Middle));
        // Input that waits in the queue makes a frame due at once.
        Assert.Equal(TimeSpan.Zero, Host.Game.TimeToNextFrame());
        Host.Rest(1);

        // Keys come one a frame, so a second press must not wait for the rest to end.
        Host.Game.Send(new KeyInput(Key.Escape));
        Host.Game.Send(new KeyInput(Key.Escape));
        Host.Step();
        Assert.Equal(TimeSpan.Zero, Host.Game.TimeToNextFrame());
        Host.Rest(1);

        var woken = 0;
        Host.Game.Woken += () => woken++;
        var waker = new Thread(Host.Game.Wake);
        waker.Start();
        // Joining the thread ensures that Wake has returned before the count is read.
        waker.Join();
        Assert.Equal((1, TimeSpan.Zero), (woken, Host.Game.TimeToNextFrame()));
    }

    private (long Frames, long Builds, long HitTests, long Callbacks) Counted() =>
        (Host.Game.Work.Frames, Host.Game.Work.ListBuilds, Host.Game.Work.HitTests, Host.Game.Work.Callbacks);

    /// <summary>
    /// Gives the growth of each total since an earlier Counted. The parameter's items have no
    /// names, so they must keep the order of that method's tuple.
    /// </summary>
    private (long Frames, long Builds, long HitTests, long Callbacks) Since((long, long, long, long) before)
    {
        var (now, then) = (Counted(), before);
        return (now.Frames - then.Item1, now.Builds - then.Item2, now.HitTests - then.Item3, now.Callbacks - then.Item4);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames { get; set; }

        /// <summary>
        /// The seconds within which to ask for another frame, or null to ask for none.
        /// </summary>
        public double? WakeEvery { get; set; }

        protected override void OnFrame()
        {
            Frames++;
            if (WakeEvery is { } seconds)
            {
                // A request lasts for one wake, so it is made again in each frame.
                Time.WakeWithin(seconds);
            }
        }
    }
}
