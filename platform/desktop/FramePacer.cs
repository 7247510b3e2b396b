using System.Diagnostics;

namespace MossLantern.Desktop;

/// <summary>
/// Keeps frames to a steady beat while anything moves, and rests between them while nothing does. After a slow frame or a rest
/// it takes up the beat from there and does not hurry to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;
    private TimeSpan _nextFrame;
    private TimeSpan _rested;

    /// <summary>The seconds since the last frame began, and how many of them were a rest.</summary>
    public (float Seconds, float Rested) BeginFrame()
    {
        var previous = _lastFrame;
        _lastFrame = _clock.Elapsed;
        var rested = _rested;
        _rested = TimeSpan.Zero;
        return ((float)(_lastFrame - previous).TotalSeconds, (float)rested.TotalSeconds);
    }

    /// <summary>
    /// Waits until the next beat, or longer if the game may rest, for as long as <paramref name="wait"/> lets it. A game that is
    /// ending does not rest: what woke it to end may have been read with the frame's events, and nothing else would end the wait.
    /// </summary>
    /// <param name="wait">Waits at most so long, and returns early when something happens.</param>
    public void Pause(TimeSpan frameTime, TimeSpan rest, Action<TimeSpan> wait, CancellationToken ending = default)
    {
        if (ending.IsCancellationRequested)
        {
            return;
        }

        if (rest <= frameTime)
        {
            SleepUntilNext(frameTime);
            return;
        }

        var began = _clock.Elapsed;
        var left = rest - (began - _lastFrame);
        wait(rest == TimeSpan.MaxValue ? rest : left > TimeSpan.Zero ? left : TimeSpan.Zero);
        _nextFrame = _clock.Elapsed;
        _rested = _nextFrame - began;
    }

    private void SleepUntilNext(TimeSpan frameTime)
    {
        var now = _clock.Elapsed;
        _nextFrame += frameTime;
        if (_nextFrame > now)
        {
            SDL_DelayNS((ulong)(_nextFrame - now).TotalNanoseconds);
        }
        else
        {
            _nextFrame = now;
        }
    }
}
