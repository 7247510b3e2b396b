namespace MossLantern.Session.Connection;

/// <summary>Pings the server, one ping at a time, and judges the link by how long the answer takes.</summary>
internal sealed class Heartbeat(SessionClock clock, TimeSpan timeout)
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan UnhealthyAfter = TimeSpan.FromSeconds(3);

    private TimeSpan _sentAt = clock.Elapsed;
    private bool _isAwaitingPong;

    public int PingId { get; private set; }

    public TimeSpan Roundtrip { get; private set; }

    public TimeSpan Waited => _isAwaitingPong ? clock.Elapsed - _sentAt : TimeSpan.Zero;

    public bool IsLate => Waited > UnhealthyAfter;

    /// <summary>The ping to send now, if one is due. Throws when the last one has gone unanswered for too long.</summary>
    public SessionPing? Update()
    {
        if (Waited > timeout)
        {
            throw new ConnectionException(ConnectionErrorKind.ReadTimeout, $"Ping {PingId} was not answered");
        }

        if (_isAwaitingPong || clock.Elapsed - _sentAt < Interval)
        {
            return null;
        }

        _isAwaitingPong = true;
        _sentAt = clock.Elapsed;
        return new SessionPing { Id = ++PingId };
    }

    public void OnPong(SessionPong pong)
    {
        if (_isAwaitingPong && pong.Id == PingId)
        {
            Roundtrip = Waited;
            _isAwaitingPong = false;
        }
    }

    /// <summary>A resumed link sends the open ping again, or pings at once, and gets the full time to answer.</summary>
    public void OnResumed() => _sentAt = _isAwaitingPong ? clock.Elapsed : clock.Elapsed - Interval;
}
