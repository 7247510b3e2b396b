using System.Diagnostics;

namespace MossLantern.Desktop;

/// <summary>
/// Keeps frames to a steady beat. After a slow frame it takes up the beat from there and does not hurry to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;
    private TimeSpan _nextFrame;

    /// <summary>The seconds since the last frame began.</summary>
    public float BeginFrame()
    {
        var previous = _lastFrame;
        _lastFrame = _clock.Elapsed;
        return (float)(_lastFrame - previous).TotalSeconds;
    }

    public void SleepUntilNext(TimeSpan frameTime)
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
