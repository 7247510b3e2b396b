namespace MossLantern.Engine;

// Tweens made here have no target: they outlive scenes unless given one with OwnedBy.
public abstract partial class Tween
{
    /// <summary>How many tweens and sequences are playing by themselves.</summary>
    public static int PlayingCount => GameHost.Current.Tweens.Count;

    public static Sequence Sequence() => new(null);

    public static Tween Delay(float seconds, Action action) => Sequence().Pause(seconds).Call(action);

    public static Tween Value(float from, float to, float seconds, Action<float> set) =>
        new ValueTween<float>(null, () => from, to, seconds, float.Lerp, set);

    /// <summary>Counts in whole numbers, reporting each change.</summary>
    public static Tween Count(int from, int to, float seconds, Action<int> set)
    {
        int? shown = null;
        return Value(0, 1, seconds, progress =>
        {
            var value = (int)Math.Round(double.Lerp(from, to, progress));
            if (value != shown)
            {
                shown = value;
                set(value);
            }
        });
    }

    public static void KillAll() => GameHost.Current.Tweens.KillAll();
}
