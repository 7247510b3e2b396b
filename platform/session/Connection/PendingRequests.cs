namespace MossLantern.Session.Connection;

/// <summary>
/// The requests that wait for their response. Each is answered exactly once: with null if the session ends first.
/// </summary>
internal sealed class PendingRequests
{
    private readonly Dictionary<int, Action<ResponsePayload?>> _waiting = [];
    private int _lastId;

    public SessionRequestMessage Add(RequestPayload payload, Action<ResponsePayload?> onResponse)
    {
        _waiting.Add(++_lastId, onResponse);
        return new SessionRequestMessage { Id = _lastId, Payload = payload };
    }

    public void Complete(SessionResponseMessage response)
    {
        if (_waiting.Remove(response.RequestId, out var onResponse))
        {
            onResponse(response.Payload);
        }
    }

    public void AbandonAll()
    {
        foreach (var id in _waiting.Keys.ToList())
        {
            Complete(new SessionResponseMessage { RequestId = id });
        }
    }
}
