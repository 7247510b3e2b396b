/*
 * Gives scene items their tweens, which are scheduled as soon as they are made and need no further
 * call to play. Lasting changes go through the Animate overloads, which pair a getter and a setter
 * with an end value. Punches and shakes go through KickTween instead and add to ScaleKick or
 * PositionKick, so they can run over a move or scale without changing where it ends. TurnTo shifts
 * the starting angle rather than the end: from 350 to 10 degrees it runs from -10 to 10.
 */
namespace MossLantern.Engine;

/// <summary>Tweens of a scene object, which is their target.</summary>
public static class Motions
{
    private const float RoundingResidue = 1e-4f;

    extension(ISceneItem item)
    {
        // The sequence has this object as its target, so it stops playing once the object is
        // destroyed, whatever its members aim at.
        public Sequence Sequence() => new(item.Object);

        // Tween.Delay makes a sequence without a target; OwnedBy ties it to this item, so that the
        // action does not outlive it.
        public Tween Delay(float seconds, Action action) => Tween.Delay(seconds, action).OwnedBy(item);

        /// <summary>Tweens any number from the value it has when the tween starts.</summary>
        public Tween Animate(Func<float> get, Action<float> set, float to, float seconds) =>
            new ValueTween<float>(item.Object, get, to, seconds, float.Lerp, set);

        // The getter is not called here but when the tween begins, so in a sequence it sees what
        // earlier members have left. A restart keeps the value read the first time.
        public Tween Animate(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
            new ValueTween<Vector2>(item.Object, get, to, seconds, Vector2.Lerp, set);

        public Tween Animate(Func<Color> get, Action<Color> set, Color to, float seconds) =>
            new ValueTween<Color>(item.Object, get, to, seconds, Color.Lerp, set);

        // Does not itself end an earlier move of the same object. Call KillTweens first where two
        // would write the same position.
        public Tween MoveTo(Vector2 position, float seconds) =>
            item.Animate(() => item.Object.Position, value => item.Object.Position = value, position, seconds);

        // Drives X alone, so it can run beside a MoveYTo with another ease or length.
        public Tween MoveXTo(float x, float seconds) =>
            item.Animate(() => item.Object.X, value => item.Object.X = value, x, seconds);

        public Tween MoveYTo(float y, float seconds) =>
            item.Animate(() => item.Object.Y, value => item.Object.Y = value, y, seconds);

        /// <summary>Moves its centre to a point of the screen.</summary>
        public Tween FlyTo(Vector2 screenPosition, float seconds) =>
            item.Animate(() => item.Object.ScreenPosition, value => item.Object.ScreenPosition = value, screenPosition, seconds);

        public Tween ScaleTo(float scale, float seconds) => item.ScaleTo(new Vector2(scale), seconds);

        public Tween ScaleTo(Vector2 scale, float seconds) =>
            item.Animate(() => item.Object.Scale, value => item.Object.Scale = value, scale, seconds);

        /// <summary>Rotates through the whole difference, however many turns that is.</summary>
        public Tween RotateTo(float degrees, float seconds) =>
            item.Animate(() => item.Object.Rotation, value => item.Object.Rotation = value, degrees, seconds);

        /// <summary>Rotates the short way round.</summary>
        public Tween TurnTo(float degrees, float seconds) => item.Animate(
            () => degrees - MathF.IEEERemainder(degrees - item.Object.Rotation, 360),
            value => item.Object.Rotation = value,
            degrees,
            seconds);

        public Tween TiltTo(Vector2 degrees, float seconds) =>
            item.Animate(() => item.Object.Tilt, value => item.Object.Tilt = value, degrees, seconds);

        public Tween FadeTo(float opacity, float seconds) =>
            item.Animate(() => item.Object.Opacity, value => item.Object.Opacity = value, opacity, seconds);

        public Tween TintTo(Color tint, float seconds) =>
            item.Animate(() => item.Object.Tint, value => item.Object.Tint = value, tint, seconds);

        public Tween BrightenTo(float brightness, float seconds) =>
            item.Animate(() => item.Object.Brightness, value => item.Object.Brightness = value, brightness, seconds);

        /// <summary>
        /// Swells and springs back. Vibrations are swings a second; elasticity is how far it swings the other way.
        /// </summary>
        public Tween PunchScale(float amount, float seconds, int vibrations = 10, float elasticity = 1) =>
            item.PunchScale(new Vector2(amount), seconds, vibrations, elasticity);

        // KickTween reports the change since its last step, not the offset itself, so overlapping
        // punches add up, and a killed one takes back just its own share. With amount 0.2, half a
        // second and the defaults, the swings are 0.2, -0.15, 0.1 and -0.05, then back to 0.
        public Tween PunchScale(Vector2 amount, float seconds, int vibrations = 10, float elasticity = 1) => new KickTween(
            item.Object,
            KickTween.Punch(amount, seconds, vibrations, elasticity),
            seconds,
            change => item.Object.ScaleKick = WithoutResidue(item.Object.ScaleKick + change));

        public Tween PunchPosition(Vector2 amount, float seconds, int vibrations = 10, float elasticity = 1) =>
            KickPosition(item.Object, KickTween.Punch(amount, seconds, vibrations, elasticity), seconds);

        // The random swings are drawn now, so a looped or restarted shake repeats the same path.
        // With the default randomness, each swing turns between 90 and 270 degrees from the last.
        public Tween Shake(float strength, float seconds, int vibrations = 10, float randomness = 90) =>
            KickPosition(item.Object, KickTween.Shake(strength, seconds, vibrations, randomness), seconds);

        /// <summary>Kills the tweens of this object, also those inside sequences, but not its children's.</summary>
        public void KillTweens() => GameHost.Current.Tweens.KillFor(item.Object);
    }

    private static KickTween KickPosition(SceneObject target, Vector2[] swings, float seconds) =>
        new(target, swings, seconds, change => target.PositionKick = WithoutResidue(target.PositionKick + change));

    /// <summary>
    /// Adding and taking back floats can leave a tiny remainder instead of zero. A sum shorter than
    /// RoundingResidue becomes exactly zero, so the object comes to rest in its own place and
    /// repeated kicks do not build up an error.
    /// </summary>
    private static Vector2 WithoutResidue(Vector2 kick) => kick.Length() < RoundingResidue ? Vector2.Zero : kick;
}
