/*
 * Reads the start value in Begin, not at construction, and blends from it to the goal by eased
 * progress.
 */
namespace MossLantern.Engine;

/// <summary>Moves a value from wherever it is found to a goal.</summary>
internal sealed class ValueTween<T>(
    SceneObject? target, Func<T> get, T to, float seconds, Func<T, T, float, T> lerp, Action<T> set)
    : Tween(target)
    where T : struct
{
    private T _from;

    private protected override float CycleLength => seconds;

    private protected override void Begin() => _from = get();

    private protected override void Show(float time)
    {
        // Zero length counts as done, without dividing by zero; exactly 1 sets the goal itself,
        // free of rounding.
        var progress = seconds > 0 ? Ease.At(time / seconds) : 1;
        set(progress == 1 ? to : lerp(_from, to, progress));
    }
}
