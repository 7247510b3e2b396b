/*
 * Runs iterator methods in slices, each from one wait to the next. RoutineRunner starts a routine
 * at once and then offers it a turn in each pass; the routine takes it if the pass is the right
 * one for its wait and the wait is over. Nested iterators sit on a stack whose top is the one
 * being run. A routine ends when the stack empties, when it is stopped or throws, or when its
 * owner is destroyed or moves to a new epoch.
 */
using System.Collections;

namespace MossLantern.Engine;

/// <summary>A method that runs across frames, pausing wherever it yields a <see cref="Wait"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _calls = new();
    private readonly Component _owner;
    private readonly FrameClock _clock;
    /// <summary>
    /// The owner's count at the start; once StopRoutines raises it, the two differ and the routine
    /// is over.
    /// </summary>
    private readonly int _epoch;
    /// <summary>
    /// Already over by any clock, so the first Resume runs straight into the steps.
    /// </summary>
    private Wait _wait = Wait.NextFrame;
    private long _pausedInFrame;
    private bool _isOver;

    internal Routine(Component owner, IEnumerator steps, FrameClock clock)
    {
        (_owner, _epoch, _clock) = (owner, owner.RoutineEpoch, clock);
        _calls.Push(steps);
    }

    public bool IsRunning => !_isOver && _epoch == _owner.RoutineEpoch && !_owner.IsDestroyed;

    public void Stop() => _isOver = true;

    internal void ResumeIfDue(bool atFrameEnd)
    {
        // A wait other than EndOfFrame needs a later frame than the one it began in, so even a
        // zero-second wait lasts until the next frame.
        var itsTurn = _wait == Wait.EndOfFrame ? atFrameEnd : !atFrameEnd && _clock.Frame > _pausedInFrame;
        if (itsTurn)
        {
            Resume();
        }
    }

    /// <summary>The real seconds until the routine goes on, unless something else ends its wait first.</summary>
    internal double SecondsToResume => _wait == Wait.EndOfFrame ? 0 : _wait.SecondsLeft(_clock);

    internal void Resume()
    {
        try
        {
            if (IsRunning && _wait.IsOver(_clock))
            {
                RunToNextWait();
            }
        }
        catch (Exception error)
        {
            // A throwing wait condition lands here too, and ends the routine just as a throwing
            // step does.
            Stop();
            Log.Error(error);
        }
    }

    private static Wait ToWait(object? yielded) => yielded switch
    {
        null => Wait.NextFrame,
        Wait wait => wait,
        Tween tween => Wait.Until(() => !tween.IsPlaying),
        Routine routine => Wait.Until(() => !routine.IsRunning),
        Task task => Wait.Until(() => task.IsCompleted),
        _ => throw new InvalidOperationException($"A routine cannot wait for a {yielded.GetType().Name}."),
    };

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            var steps = _calls.Peek();
            if (!steps.MoveNext())
            {
                _calls.Pop();
                _isOver |= _calls.Count == 0;
            }
            else if (steps.Current is IEnumerator inner)
            {
                // The inner steps begin without a pause, and when they finish the outer ones go on
                // in the same call, so nesting costs no frames.
                _calls.Push(inner);
            }
            else
            {
                (_wait, _pausedInFrame) = (ToWait(steps.Current), _clock.Frame);
                return;
            }
        }
    }
}

internal sealed class RoutineRunner(FrameClock clock)
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps, clock);
        _routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public void Resume(bool atFrameEnd)
    {
        // The count is taken beforehand, so routines started during this pass, which have already
        // run to their first wait, are left for a later one.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            _routines[i].ResumeIfDue(atFrameEnd);
        }

        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    /// <summary>The real seconds until the first of the routines is due to go on.</summary>
    public double SecondsToNext()
    {
        // Stays infinite when no routine is running.
        var soonest = double.PositiveInfinity;
        foreach (var routine in _routines)
        {
            soonest = routine.IsRunning ? Math.Min(soonest, routine.SecondsToResume) : soonest;
        }

        return soonest;
    }
}
