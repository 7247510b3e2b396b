/*
 * Draws the chest from bones and plays its three animations. PlayIntro drops it in and, when the
 * drop is over, starts the idle loop unless the chest has been opened meanwhile. PlayOpen may be
 * called again for each card. The sparkles double as the sign that the chest is open, so PlayIntro
 * switches them off and PlayOpen switches them on.
 */
namespace MossLantern.Client.Meta;

/// <summary>The chest of the opening ceremony: it drops in, fidgets, and springs open for each card.</summary>
public sealed class ChestFigure : Component
{
    private const float IntroDuration = 0.6f;

    private readonly Skeleton _skeleton = new(new Vector2(480));
    private readonly ParticleEmitter ChestPS = Ui.Sparkles();

    public ChestFigure()
    {
        // The four pictures hang from the bone "chest", so moving that one moves them all.
        // Keyframes start with their time: in Intro the chest lands at 0.28, hops to 50 at 0.42
        // and rests at 0.6. A height of 0 makes a part vanish, which is how Open swaps the shut
        // lid for the open one at 0.08.
        _skeleton
            .AddBone("chest", null, new Vector2(240, 440))
            .AddBone("lid_open", Art.Get("chest/lid_open"), new Vector2(240, 278), "chest")
            .AddBone("treasure", Art.Get("chest/treasure"), new Vector2(240, 284), "chest")
            .AddBone("base", Art.Get("chest/base"), new Vector2(240, 440), "chest")
            .AddBone("lid", Art.Get("chest/lid"), new Vector2(240, 278), "chest")
            .Define("Intro", Shut()
                .Move("chest", (0, 0, 900), (0.28f, 0, 0), (0.42f, 0, 50), (IntroDuration, 0, 0))
                .Scale(
                    "chest",
                    (0, 0.9f, 1.15f), (0.26f, 0.9f, 1.15f), (0.33f, 1.2f, 0.78f), (0.45f, 0.96f, 1.05f), (IntroDuration, 1, 1)))
            .Define("Idle", Shut().Rotate("chest", (0, 0), (0.9f, 0), (1, 4), (1.12f, -4), (1.24f, 2), (1.36f, 0), (1.6f, 0)))
            .Define("Open", new BoneAnimation()
                .Scale("chest", (0, 1, 1), (0.07f, 1.12f, 0.86f), (0.2f, 0.95f, 1.1f), (0.36f, 1, 1))
                .Scale("lid", (0, 1, 1), (0.08f, 1, 0))
                .Scale("lid_open", (0, 1, 0), (0.08f, 1, 0), (0.22f, 1, 1.15f), (0.34f, 1, 1))
                .Scale("treasure", (0, 1, 0), (0.1f, 1, 0), (0.26f, 1, 1.2f), (0.38f, 1, 1)));
        this.Containing(_skeleton.Scaled(1.15f), ChestPS.Hidden());
    }

    public void PlayIntro()
    {
        ChestPS.Active = false;
        _skeleton.Play("Intro");
        // Waits for exactly the length of the intro, whose last keyframes use the same constant.
        this.Delay(IntroDuration, FidgetUnlessOpened).InRealTime();
    }

    public void PlayOpen()
    {
        _skeleton.Play("Open");
        // Hidden first, so that a second opening also switches the sparkles from off to on.
        ChestPS.Hidden().Active = true;
    }

    /// <summary>
    /// Flattens the open lid and the treasure from time 0, so that Intro and Idle show a shut
    /// chest.
    /// </summary>
    private static BoneAnimation Shut() => new BoneAnimation().Scale("lid_open", (0, 1, 0)).Scale("treasure", (0, 1, 0));

    private void FidgetUnlessOpened()
    {
        if (!ChestPS.Active)
        {
            _skeleton.Play("Idle", loop: true);
        }
    }
}
