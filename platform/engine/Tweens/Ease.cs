/*
 * Turns the fraction of time passed into the fraction of a motion done. At pins both ends before
 * it looks at the ease, so curves that only come near 0 or 1, such as the exponential ones, still
 * start and finish exactly. Between the ends, the Back eases leave the range from 0 to 1.
 */
namespace MossLantern.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutCubic,
    OutQuint,
    InOutSine,
    InExpo,
    OutExpo,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far along an eased motion is when the fraction <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        _ when t <= 0 => 0,
        _ when t >= 1 => 1,
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - MathF.Pow(1 - t, 2),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * MathF.Pow(1 - t, 2),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * MathF.Pow(1 - t, 3),
        Ease.OutQuint => 1 - MathF.Pow(1 - t, 5),
        Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
        Ease.OutCirc => Arc(1 - t),
        Ease.InOutCirc => t < 0.5f ? (1 - Arc(2 * t)) / 2 : (1 + Arc(2 - 2 * t)) / 2,
        Ease.InBack => Back(t),
        Ease.OutBack => 1 - Back(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    /// <summary>
    /// Falls along a quarter circle from 1 to 0: Arc(0.6) is 0.8, so OutCirc has covered 0.8 at t =
    /// 0.4.
    /// </summary>
    private static float Arc(float t) => MathF.Sqrt(1 - t * t);

    /// <summary>
    /// Negative until t is about 0.63: at 0.5 it gives about -0.088, so OutBack stands at 1.088
    /// there.
    /// </summary>
    private static float Back(float t) => t * t * ((Overshoot + 1) * t - Overshoot);
}
