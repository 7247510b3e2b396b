/*
 * Moves a card by simulation: drags, punches and flips only set the tilt, the altitude or their
 * speeds, and OnFixedStep turns these into the object's rotation, tilt and scale. Altitude is a
 * factor on the card's starting scale. While pause is set the step does nothing, which holds a
 * card in its pose until it is unpaused. A flick replaces the springs with free flight until
 * EndFlick.
 */
namespace MossLantern.Client.Meta;

/// <summary>
/// Gives a card two damped springs, for its tilt and for its size, so that it wobbles when dragged and swings when flipped.
/// </summary>
public sealed class PhysicsCardController(CardPhysicsConfig physics) : Component, IDragHandler
{
    private const float PunchTilt = 45;

    private static readonly Vector2 FaceDown = new(0, 180);

    /// <summary>
    /// The gap between the card's position and the pointer at the start of a drag, which keeps the
    /// card from jumping to the finger.
    /// </summary>
    private Vector2 touchOffset;
    private Vector2 startScale = Vector2.One;
    private Vector2 tilt;
    private Vector2 deltaTilt;
    private float altitude = physics.scaleWhenAtRest;
    private float targetAltitude = 1;
    private float deltaAltitude;
    private bool pause;
    /// <summary>
    /// Non-null only during a flick, so it also tells OnFixedStep whether to fly or to spring.
    /// </summary>
    private Vector2? flickVelocity;

    /// <summary>The angle that the card turns to in its own plane.</summary>
    public float zRotation { get; set; }

    public bool AllowDragging { get; set; } = true;

    public void PunchAltitude() => (tilt, altitude) = (Chance.InUnitDisc() * PunchTilt, physics.scaleWhenDragging);

    /// <summary>
    /// Tilt 180 is the back of the card. The step then pulls the tilt to 0, and that is what turns
    /// the card face up. The object is set directly as well, because a paused step would not show
    /// the pose.
    /// </summary>
    public void FlipCard()
    {
        (Object.Tilt, Object.Rotation) = (FaceDown, zRotation);
        (tilt, altitude, pause) = (FaceDown, physics.scaleWhenDragging, false);
    }

    /// <summary>Holds the card face down until it is flipped or unpaused.</summary>
    public void PrimeForFlip()
    {
        FlipCard();
        // Has to follow FlipCard, which clears the flag.
        pause = true;
    }

    public void DelayedPunchAltitude(float seconds)
    {
        PunchAltitude();
        pause = true;
        DelayedUnpause(seconds);
    }

    public void DelayedFlip(float seconds)
    {
        PrimeForFlip();
        DelayedUnpause(seconds);
    }

    public void DelayedUnpause(float seconds) => this.Delay(seconds, Unpause);

    public void Unpause() => pause = false;

    /// <summary>
    /// Drops tilt, size and speeds to rest with no swing. It leaves pause alone, and the object
    /// itself changes at the next step that runs.
    /// </summary>
    public void SlamCard() =>
        (deltaAltitude, altitude, tilt, deltaTilt) = (0, physics.scaleWhenAtRest, Vector2.Zero, Vector2.Zero);

    public void FlickOffScreen()
    {
        // Read before the card changes parent and written back afterwards, so that it stays at the
        // same place on the screen.
        var position = Object.ScreenPosition;
        this.In(Object.GetInParents<WrenDialog>()?.Object ?? Stage.Ui).Object.ScreenPosition = position;
        flickVelocity = physics.flickVelocity;
    }

    public void EndFlick() => (flickVelocity, zRotation, altitude) = (null, 0, physics.scaleWhenAtRest);

    public void OnDragStart(PointerEvent pointer)
    {
        if (AllowDragging)
        {
            (zRotation, targetAltitude, touchOffset) = (0, physics.scaleWhenDragging, Object.ScreenPosition - pointer.Position);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (AllowDragging)
        {
            Object.ScreenPosition = pointer.Position + touchOffset;
            // The axes are crossed so that the card leans with the movement: a sideways drag
            // changes the tilt's Y, and an upward or downward one its X.
            deltaTilt += new Vector2(pointer.Delta.Y, -pointer.Delta.X) * physics.dragInputMultiplier * Time.Delta;
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (AllowDragging)
        {
            altitude = targetAltitude = physics.scaleWhenAtRest;
        }
    }

    protected override void OnStart() => startScale = Object.Scale;

    protected override void OnFixedStep()
    {
        if (pause)
        {
            return;
        }

        const float Step = Time.FixedStep;
        // The spring's pull: the further the tilt is from 0, the more speed it gains the other
        // way. The clamp below then limits that speed.
        deltaTilt -= tilt * physics.wobbleSpringiness * Step;
        deltaTilt = Vector2.Clamp(deltaTilt, -physics.wobbleInputFromDragging, physics.wobbleInputFromDragging);
        // The remainder picks the shorter way round. From 350 to 10 the difference is -340, which
        // becomes 20, so the card turns 20 forwards and not 340 back.
        Object.Rotation += ShareOf(physics.zRotationSpeed) * MathF.IEEERemainder(zRotation - Object.Rotation, 360);
        Object.Tilt = tilt;

        deltaAltitude -= (altitude - targetAltitude) * physics.scaleSpringiness * Step;
        deltaAltitude = Math.Clamp(deltaAltitude, -physics.maxScaleDelta, physics.maxScaleDelta);
        if (flickVelocity is { } velocity)
        {
            // The card moves with the present velocity before gravity lowers it for the next step.
            Object.Position += velocity * physics.motionScale * Step;
            flickVelocity = velocity with { Y = velocity.Y - physics.gravity * Step };
            zRotation += physics.flickAngularVelocity * Step;
            altitude += physics.flickScaleVelocity * Step;
            tilt += physics.flickTiltVelocity * Step;
        }
        else
        {
            // This blend towards rest is the damping. Without it the spring would go on swinging.
            tilt = Vector2.Lerp(tilt + deltaTilt, Vector2.Zero, ShareOf(physics.wobbleDecay));
            altitude = float.Lerp(altitude + deltaAltitude, targetAltitude, ShareOf(physics.scaleDecay));
        }

        Object.Scale = startScale * altitude;
    }

    /// <summary>
    /// The limit of 1 keeps a high rate or a long step from carrying a value past its target.
    /// </summary>
    private static float ShareOf(float rate) => Math.Clamp(rate * Time.FixedStep, 0, 1);
}
