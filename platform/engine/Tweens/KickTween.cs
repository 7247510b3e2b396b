namespace MossLantern.Engine;

/// <summary>Swings an offset through a series of points and back to nothing: a punch or a shake.</summary>
internal sealed class KickTween(SceneObject target, Vector2[] swings, float seconds, Action<Vector2> add) : Tween(target)
{
    private Vector2 _offset;

    private protected override float CycleLength => seconds;

    /// <summary>Swings to and fro along one line, each time less far.</summary>
    public static Vector2[] Punch(Vector2 amount, float seconds, int vibrations, float elasticity) =>
        Fading(seconds, vibrations, swing => swing % 2 == 0 ? amount : -amount * elasticity);

    /// <summary>Swings to roughly the opposite side each time, straying by up to <paramref name="randomness"/> degrees.</summary>
    public static Vector2[] Shake(float strength, float seconds, int vibrations, float randomness)
    {
        var degrees = Chance.Between(0, 360);
        return Fading(seconds, vibrations, _ =>
        {
            degrees += 180 + Chance.Between(-randomness, randomness);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            return new Vector2(cos, sin) * strength;
        });
    }

    private protected override void Show(float time)
    {
        var along = (seconds > 0 ? Math.Clamp(time / seconds, 0, 1) : 1) * (swings.Length + 1);
        var leg = (int)along;
        MoveTo(Vector2.Lerp(Swing(leg - 1), Swing(leg), Ease.At(along - leg)));
    }

    private protected override void OnKilled() => MoveTo(Vector2.Zero);

    private static Vector2[] Fading(float seconds, int perSecond, Func<int, Vector2> swing)
    {
        var count = Math.Max(1, (int)(perSecond * seconds) - 1);
        return [.. Enumerable.Range(0, count).Select(i => swing(i) * (1 - (float)i / count))];
    }

    private Vector2 Swing(int index) => index >= 0 && index < swings.Length ? swings[index] : Vector2.Zero;

    private void MoveTo(Vector2 offset)
    {
        add(offset - _offset);
        _offset = offset;
    }
}
