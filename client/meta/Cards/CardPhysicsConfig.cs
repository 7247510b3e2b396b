/*
 * Holds the tuning values that PhysicsCardController reads in its fixed step and its drag
 * handlers, with defaults for an ordinary card.
 */
namespace MossLantern.Client.Meta;

/// <summary>The feel of a <see cref="PhysicsCardController"/>. Rates are per second; bounds are per fixed step.</summary>
public sealed record CardPhysicsConfig
{
    public float scaleWhenAtRest { get; init; } = 1;
    public float scaleWhenDragging { get; init; } = 1.2f;
    public float scaleSpringiness { get; init; } = 0.5f;
    public float maxScaleDelta { get; init; } = 0.1f;
    public float scaleDecay { get; init; } = 4;
    public float wobbleDecay { get; init; } = 6;
    public float wobbleSpringiness { get; init; } = 0.5f;
    /// <summary>
    /// Despite the name, this is the bound on the tilt's speed: each axis is clamped to plus or
    /// minus its component.
    /// </summary>
    public Vector2 wobbleInputFromDragging { get; init; } = new(3, 0.5f);
    public float dragInputMultiplier { get; init; } = 20;
    public float zRotationSpeed { get; init; } = 5;
    /// <summary>
    /// Multiplies the flick's whole velocity, and so gravity's pull too: 9.8 acts as 980 units per
    /// second squared.
    /// </summary>
    public float motionScale { get; init; } = 100;
    public Vector2 flickVelocity { get; init; } = new(100, 300);
    public float flickAngularVelocity { get; init; }
    public float flickScaleVelocity { get; init; }
    public float gravity { get; init; } = 9.8f;
    public Vector2 flickTiltVelocity { get; init; }
}
