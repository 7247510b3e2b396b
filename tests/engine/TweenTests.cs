/*
 * Drives tweens by hand: a test builds them on _piece or another object, moves the clock with
 * Host.Run or Host.Step, and looks at the objects or at the notes that callbacks left. Note makes
 * a callback that records a word, and AssertEvents compares the words recorded since the last
 * check, so the order of those calls matters. The sequence and loop tests ease linearly, which
 * lets positions midway be worked out by hand.
 */
namespace MossLantern.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly SceneObject _piece;

    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share a piece. This body runs
    /// after the EngineTest constructor; a field initializer would run before it.
    /// </summary>
    public TweenTests() => _piece = new SceneObject().Sized(100).In(Stage.Ui);

    [Fact]
    public void Every_ease_runs_from_nought_to_one_without_a_leap()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var values = Enumerable.Range(0, 1001).Select(i => ease.At(i / 1000f)).ToList();
            Assert.All(
                values.Zip(values.Skip(1)), pair => Assert.True(Math.Abs(pair.Second - pair.First) < 0.05f, $"{ease} leaps"));
        }
    }

    [Fact]
    public void A_sequence_appends_joins_and_inserts_and_each_member_starts_from_what_it_finds()
    {
        var sequence = Tween.Sequence()
            .Append(_piece.MoveXTo(100, 1).Eased(Ease.Linear))
            .Append(_piece.MoveXTo(300, 1).Eased(Ease.Linear))
            .Join(_piece.FadeTo(0, 2).Eased(Ease.Linear))
            .Insert(0.5f, _piece.MoveYTo(40, 1).Eased(Ease.Linear).After(0.5f));

        // The second move is halfway from 100 to 300; had it taken its start when it was built, X
        // would be 150. The fade joins at second 1 and is a quarter done. The inserted move begins
        // at 0.5 plus its own delay of 0.5, so Y is halfway to 40.
        Host.Run(1.5f);
        AssertNear(new Vector2(200, 20), _piece.Position);
        Assert.Equal(0.75f, _piece.Opacity, 0.01f);
        Assert.Equal((3, 1), (sequence.Length, Tween.PlayingCount));

        Host.Run(1.5f);
        Assert.Equal((new Vector2(300, 40), 0, 0), (_piece.Position, _piece.Opacity, Tween.PlayingCount));
    }

    [Theory]
    [InlineData("slowly")]
    [InlineData("in one frame")]
    [InlineData("completed")]
    public void Callbacks_of_nested_sequences_come_once_and_in_order(string how)
    {
        var inner = Tween.Sequence().Append(_piece.MoveXTo(1, 0.05f).OnStart(Note("a"))).Join(Tween.Delay(0, Note("b")));
        // The whole lasts 0.15 seconds, so a single step of 0.2 crosses all five callbacks. After
        // Complete, the later frames must not call them again.
        var whole = Tween.Sequence().Append(inner.OnComplete(Note("c"))).Pause(0.1f).Call(Note("d")).Append(Tween.Sequence());
        whole.OnComplete(Note("e"));

        if (how == "completed")
        {
            whole.Complete();
        }

        Host.Step(how == "in one frame" ? 0.2f : 0.001f);
        Host.Run(1);
        AssertEvents("a b c d e");
    }

    [Fact]
    public void Loops_restart_or_swing_back_and_a_finished_tween_can_be_restarted()
    {
        var loop = _piece.Sequence().Call(Note("lap")).Append(_piece.MoveXTo(100, 1).Eased(Ease.Linear)).Loop(2);
        _piece.Sequence().Append(_piece.MoveYTo(100, 1).Eased(Ease.Linear)).Yoyo(2);

        // The restarting loop is a quarter into its second lap, so X is 25. The swinging one is a
        // quarter of the way back, so Y is 75.
        Host.Run(1.25f);
        AssertNear(new Vector2(25, 75), _piece.Position);
        Host.Run(1);
        Assert.Equal(new Vector2(100, 0), _piece.Position);
        AssertEvents("lap lap");

        // Restart puts X back at once, before a frame is run. The other sequence is not restarted,
        // so Y stays at 0.
        loop.Restart();
        Assert.Equal(0, _piece.X);
        Host.Run(0.5f);
        AssertNear(new Vector2(50, 0), _piece.Position);
        AssertEvents("lap");
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target_or_when_killed()
    {
        var other = new SceneObject().In(Stage.Ui);
        _piece.MoveXTo(100, 1).OnComplete(Note("moved"));
        Tween.Sequence().Append(_piece.Delay(1, Note("member"))).Join(other.MoveXTo(100, 1)).OnComplete(Note("sequence"));
        Host.Run(0.5f);
        _piece.Destroy();
        other.KillTweens();
        Host.Run(1);
        // The sequence belongs to no object, so it outlives both members and still completes,
        // while the callbacks of the dead piece stay away.
        AssertEvents("sequence");
        Assert.InRange(other.X, 1, 99);

        // KillAll runs inside a callback here. It must stop the rest of its own sequence and also
        // the delay started after it.
        Tween.Sequence().Call(Tween.KillAll).Call(Note("same sequence"));
        Tween.Delay(0, Note("another"));
        Host.Run(1);
        AssertEvents("");
    }

    [Fact]
    public void Overlapping_and_killed_punches_leave_the_object_as_it_was()
    {
        var rest = _piece.ScreenRect;
        _piece.PunchScale(0.5f, 0.5f, vibrations: 0);
        Host.Run(0.25f);
        Assert.Equal(150, _piece.ScreenRect.Width, 0.1f);

        _piece.PunchScale(0.2f, 0.5f);
        var shake = _piece.Shake(30, 5);
        // By now both punches are over and the shake still runs. Killing it must bring back the
        // first rectangle exactly, so the overlap may leave nothing behind.
        Host.Run(0.6f);
        Assert.NotEqual(rest, _piece.ScreenRect);
        shake.Kill();
        Assert.Equal(rest, _piece.ScreenRect);
    }

    [Fact]
    public void A_bone_carries_its_children_and_holds_its_last_pose_unless_it_loops()
    {
        var figure = new Skeleton(new Vector2(200)).In(Stage.Ui)
            .AddBone("arm", null, new Vector2(0, 100))
            .AddBone("hand", null, new Vector2(100, 100), parent: "arm")
            .Define("wave", new BoneAnimation().Rotate("arm", (0, 0), (1, 90)));
        var hand = figure.Object.Tree().Single(part => part.Name == "hand");

        figure.Play("wave");
        Host.Run(1.5f);
        // The arm sits 100 left of the figure's centre and the hand 100 right of the arm. A turn
        // of 90 degrees changes that offset from (100, 0) to (0, 100).
        AssertNear(Screen.Rect.Center + new Vector2(-100, 100), hand.ScreenPosition);

        figure.Play("wave", loop: true);
        Host.Run(1.5f);
        Assert.Equal(45, hand.Parent!.Rotation, 0.1f);
    }

    [Fact]
    public void A_trigger_cuts_short_the_animation_before_it()
    {
        var door = _piece.Add(new TriggeredAnimations())
            .On("Open", () => Tween.Delay(1, Note("open")))
            .On("Shut", () => Tween.Delay(1, Note("shut")));
        door.Trigger("Open");
        Host.Run(0.5f);
        door.Trigger("Shut");
        Host.Run(2);
        AssertEvents("shut");
    }
}
