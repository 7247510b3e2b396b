/*
 * Keeps a list of tweens that Schedule fills and Advance steps by the clock's delta; those that
 * stop playing or become nested stay listed until the end of a pass.
 */
namespace MossLantern.Engine;

/// <summary>Advances the tweens that play by themselves, oldest first.</summary>
internal sealed class TweenRunner(FrameClock clock)
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count(PlaysAlone);

    public void Schedule(Tween tween)
    {
        tween.FirstFrame = clock.Frame;
        if (!tween.IsScheduled)
        {
            tween.IsScheduled = true;
            _tweens.Add(tween);
        }
    }

    public void Advance()
    {
        // The count is taken first, so a tween scheduled by a callback during the loop waits for
        // the next pass.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (PlaysAlone(_tweens[i]))
            {
                Advance(_tweens[i]);
            }
        }

        // The test also clears the flag of each tween it drops, so that Schedule can add it again.
        _tweens.RemoveAll(static tween => !(tween.IsScheduled = PlaysAlone(tween)));
    }

    public void KillAll() => _tweens.ForEach(tween => tween.Kill());

    public void KillFor(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            tween.KillFor(target);
        }
    }

    private static bool PlaysAlone(Tween tween) => tween is { IsPlaying: true, IsNested: false };

    private void Advance(Tween tween)
    {
        try
        {
            // In the frame it was scheduled a tween gets no time.
            tween.Advance(tween.FirstFrame == clock.Frame ? 0 : tween.UsesRealTime ? clock.RealDelta : clock.Delta);
        }
        catch (Exception error)
        {
            tween.Kill();
            Log.Error(error);
        }
    }
}
