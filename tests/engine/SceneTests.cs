/*
 * Checks the life of components and scenes: the order of callbacks, routines and tweens, what
 * survives an exception or a scene load, and how signals reach their listeners. A Probe writes a
 * word for each callback into the list it is given, and Note does the same for routines, tweens
 * and signals. Tests that care about callbacks pass Events to the probe, while the others pass an
 * empty list so that only their own notes are compared.
 */
using System.Collections;

namespace MossLantern.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    [Fact]
    public void Callbacks_come_in_the_documented_order()
    {
        var probe = new Probe(Events).Hidden().In(Stage.Ui);
        // A hidden component is not even woken, so this frame notes nothing.
        Host.Step();
        AssertEvents("");

        probe.Active = true;
        // The two waits place the notes within the frame: the first after OnFrame and before
        // tweens, the second after OnFrameEnd.
        probe.Run(Steps(Wait.NextFrame, Note("routine"), Wait.EndOfFrame, Note("routine-end")));
        probe.Delay(0, Note("tween"));
        Host.Step();
        Host.SetFocus(false);
        probe.Object.Destroy();
        Host.Step();
        AssertEvents("wake enable start fixed frame routine tween end routine-end focus disable destroy");
    }

    [Fact]
    public void An_exception_in_a_callback_a_routine_or_a_tween_is_logged_and_the_frame_goes_on()
    {
        Action fail = () => throw new InvalidOperationException("Oops");
        var faulty = new Probe([]) { EachFrame = fail }.In(Stage.Ui);
        var routine = faulty.Run(Steps(Wait.NextFrame, fail));
        // A call that throws does not end its sequence, so the next one still runs.
        faulty.Sequence().Call(fail).Call(Note("later"));
        new Probe([]) { EachFrame = Note("neighbour") }.In(Stage.Ui);
        Host.Step();

        AssertEvents("neighbour later");
        // One error each from the callback, the routine and the tween. Taking them also clears the
        // log, which Dispose requires to hold no errors.
        Assert.Equal(3, TakeErrors().Count);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Loading_a_scene_destroys_all_that_is_not_kept()
    {
        var kept = new SceneObject().In(Stage.Ui).KeepAcrossScenes().Tagged("kept");
        Scenes.Register("Floor", () => new SceneObject().Tagged("board").In(Stage.World));
        Scenes.Load("Floor");
        var first = Stage.FindByTag("board")!;

        var loading = Scenes.LoadNextFrame("Floor");
        // The old scene stays whole until the next frame, whereas Load replaces it before
        // returning.
        Assert.False(first.IsDestroyed || loading.IsCompleted);
        Host.Step();

        Assert.True(first.IsDestroyed && loading.IsCompleted);
        Assert.NotSame(first, Assert.Single(Stage.World.Children));
        Assert.Same(kept, Stage.FindByTag("kept"));
        Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
        // An unknown name throws before anything is destroyed, so the board is still there.
        Assert.Single(Stage.World.Children);
    }

    [Fact]
    public void Routines_wait_in_game_or_real_time_and_for_each_other_and_stop_when_hidden()
    {
        var probe = new Probe([]).In(Stage.Ui);
        Time.Scale = 0.5f;
        probe.Run(Steps(Wait.RealSeconds(1), Note("real")));
        // The outer routine yields the inner one, and goes on only when that has ended.
        probe.Run(Steps(Steps(Wait.Seconds(1), Note("inner")), Note("outer"), Wait.Seconds(2), Note("never")));

        // One real second is 60 frames, so after 59 nothing is due.
        Host.Run(59 / 60f);
        AssertEvents("");
        Host.Step();
        AssertEvents("real");
        // At half speed, 120 frames in all make one game second, which ends the inner wait.
        Host.Run(1);
        AssertEvents("inner outer");

        probe.Active = false;
        probe.Active = true;
        // Five seconds are 2.5 in game time, enough for the wait of 2 to end if hiding had not
        // stopped the routine for good.
        Host.Run(5);
        AssertEvents("");
    }

    [Fact]
    public void A_dispatch_calls_the_listeners_present_at_its_start_in_order()
    {
        var signal = SignalRegistry.Get<Ping>();
        // Note makes a new delegate at each call, so the same one must be kept to be removed
        // later.
        var (twice, late) = (Note("twice"), Note("late"));
        signal.AddListener(twice);
        signal.AddListener(Meddle);
        signal.AddListener(twice);

        signal.Dispatch();
        // Both entries are called although Meddle removes one between them, and the late listener
        // has to wait for the next dispatch.
        AssertEvents("twice twice");
        SignalRegistry.Get<Ping>().Dispatch();
        AssertEvents("twice late");

        void Meddle()
        {
            signal.RemoveListener(Meddle);
            signal.RemoveListener(twice);
            signal.AddListener(late);
        }
    }

    [Fact]
    public void A_component_listens_until_it_is_destroyed_and_a_new_host_starts_clean()
    {
        var probe = new Probe([]).Hidden().In(Stage.Ui);
        // Listening does not depend on being active: the hidden probe hears the first dispatch,
        // and only its destruction ends that.
        probe.Listen(SignalRegistry.Get<Ping>(), Note("heard"));
        SignalRegistry.Get<Ping>().Dispatch();
        probe.Object.Destroy();
        SignalRegistry.Get<Ping>().Dispatch();
        AssertEvents("heard");

        SignalRegistry.Get<Ping>().AddListener(Note("stale"));
        Tween.Delay(1, Note("stale"));
        new Probe(Events).In(Stage.Ui).KeepAcrossScenes();
        // A second host is refused while the first still lives; Restart disposes of that one
        // first.
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(Folder, Layout));
        Restart();

        // No frame ran, so there is no start. Disposing of the host destroys even an object kept
        // across scenes.
        AssertEvents("wake enable disable destroy");
        Assert.Equal((0, 0, 0), (SignalRegistry.ListenerCount, Tween.PlayingCount, Stage.Ui.Children.Count));
    }

    private sealed class Ping : Signal;

    private sealed class Probe(List<string> events) : Component
    {
        /// <summary>
        /// Replacing this lets a test throw or note something else in OnFrame; the other callbacks
        /// still write to the list.
        /// </summary>
        public Action EachFrame { get; init; } = () => events.Add("frame");

        protected override void OnWake() => events.Add("wake");

        protected override void OnEnable() => events.Add("enable");

        protected override void OnStart() => events.Add("start");

        protected override void OnFixedStep() => events.Add("fixed");

        protected override void OnFrame() => EachFrame();

        protected override void OnFrameEnd() => events.Add("end");

        protected override void OnFocus(bool focused) => events.Add("focus");

        protected override void OnDisable() => events.Add("disable");

        protected override void OnDestroy() => events.Add("destroy");
    }
}
