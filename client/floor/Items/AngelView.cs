/*
 * Builds the angel from bones with a looping idle animation and an exit animation, and plays the
 * second when the angel is dismissed. OnStart sounds the arrival and subscribes to
 * AngelDismissedSignal. Leave then checks the model, plays the exit and destroys the object once
 * it has run.
 */
namespace MossLantern.Client.Floor;

/// <summary>The angel on the board, who hovers until visited and then flies off.</summary>
public sealed class AngelView : BoardItemView<AngelModel>
{
    private const string idle = "idle";
    private const string exitAnim = "exit";
    private const float ExitDuration = 1;

    private readonly Skeleton anim = CreateFigure();

    public AngelView(AngelModel angel)
        : base(angel) => anim.InLayoutUnits().Scaled(0.38f).At(0, 0.18f).Ordered(BoardOrder.Items).In(this);

    /// <summary>A hovering angel, 400 by 480.</summary>
    public static Skeleton CreateFigure()
    {
        // The pictures hang from the "angel" bone, which has no picture itself, so moving or
        // fading that one bone carries the whole figure.
        var figure = new Skeleton(new Vector2(400, 480))
            .AddBone("angel", null, new Vector2(200, 300))
            .AddBone("left", Art.Get("angel/wing_left"), new Vector2(168, 262), "angel")
            .AddBone("right", Art.Get("angel/wing_right"), new Vector2(232, 262), "angel")
            .AddBone("body", Art.Get("angel/body"), new Vector2(200, 300), "angel")
            .AddBone("head", Art.Get("angel/head"), new Vector2(200, 232), "angel")
            .AddBone("halo", Art.Get("angel/halo"), new Vector2(200, 44), "angel")
            .Define(idle, Flap(period: 2, beats: 1)
                .Move("angel", (0, 0, 0), (1, 0, 18), (2, 0, 0))
                .Rotate("head", (0, -3), (1, 3), (2, -3))
                .Move("halo", (0, 0, 0), (0.6f, 0, -6), (1.5f, 0, 6), (2, 0, 0)))
            .Define(exitAnim, Flap(period: ExitDuration / 4, beats: 4)
                .Move("angel", (0, 0, 0), (0.2f, 0, -30), (ExitDuration, 0, 900))
                .Fade("angel", (0, 1), (0.5f, 1), (ExitDuration, 0)));
        figure.Play(idle, loop: true);
        return figure;
    }

    protected override void OnStart()
    {
        new AngelAppearAudioConfig().Dispatch();
        Listen(SignalRegistry.Get<AngelDismissedSignal>(), Leave);
    }

    /// <summary>
    /// Gives 2 * beats + 1 keys, half a period apart, so that a flap ends in the pose it began
    /// with. A period of 2 with 1 beat puts the left wing at 10, -10, 10 at times 0, 1, 2; the
    /// right wing mirrors it.
    /// </summary>
    private static BoneAnimation Flap(float period, int beats)
    {
        (float, float)[] Keys(float reach) =>
            [.. Enumerable.Range(0, 2 * beats + 1).Select(half => (half * period / 2, half % 2 == 0 ? reach : -reach))];

        return new BoneAnimation().Rotate("left", Keys(10)).Rotate("right", Keys(-10));
    }

    private void Leave()
    {
        // The signal carries no angel, so the model's flag decides whether this one leaves.
        if (Model.IsFlaggedForKill)
        {
            anim.Ordered(BoardOrder.Markers).Play(exitAnim);
            this.Delay(ExitDuration, Object.Destroy);
        }
    }
}
