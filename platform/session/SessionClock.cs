namespace MossLantern.Session;

/// <summary>
/// The device's clock, made never to run backwards. When the device's clock is set back, this one keeps its
/// <see cref="Lead"/> over it, so time goes on passing for the game instead of standing still until the device catches up.
/// </summary>
internal sealed class SessionClock
{
    private readonly TimeProvider _device;
    private readonly DateTimeOffset _startedAt;
    private DateTimeOffset _lastReading;
    private TimeSpan _setBack;

    public SessionClock(TimeProvider device)
    {
        _device = device;
        _startedAt = _lastReading = device.GetUtcNow();
    }

    /// <summary>Time since start-up as of the last <see cref="Update"/>, suspends included.</summary>
    public TimeSpan Elapsed => _lastReading - _startedAt + _setBack;

    /// <summary>How far <see cref="Now"/> is ahead of the device's clock.</summary>
    public TimeSpan Lead { get; private set; }

    public Timestamp Now => Timestamp.FromDateTimeOffset(_lastReading + Lead);

    /// <summary>The device's own time, for reports. May be read from any thread.</summary>
    public Timestamp DeviceTime => Timestamp.FromDateTimeOffset(_device.GetUtcNow());

    public TimeSpan UtcOffset => _device.LocalTimeZone.GetUtcOffset(_lastReading);

    public void Update()
    {
        var reading = _device.GetUtcNow();
        if (reading < _lastReading)
        {
            _setBack += _lastReading - reading;
            Lead += _lastReading - reading;
        }

        _lastReading = reading;
    }

    /// <summary>Carries on from an earlier run, which had this lead and had reached this time.</summary>
    public void Continue(TimeSpan lead, Timestamp reached)
    {
        var needed = reached.ToDateTimeOffset() - _lastReading;
        Lead = new[] { Lead, lead, needed }.Max();
    }
}
