using System.IO.Hashing;

namespace MossLantern.Session.Connection;

/// <summary>
/// One side's account of a session's messages: how many it has received, and those it has sent that the other side has not
/// yet acknowledged. A resumption sends exactly these again, so that no message is lost or taken twice.
/// </summary>
internal sealed class SessionLedger
{
    private readonly Queue<Sent> _unacknowledged = new();
    private uint _sentChecksum;
    private uint _acknowledgedChecksum;
    private int _numReceived;
    private uint _receivedChecksum;

    public int NumSent { get; private set; }

    public IReadOnlyCollection<Sent> Unacknowledged => _unacknowledged;

    public SessionAcknowledgement Acknowledgement =>
        new() { NumReceived = _numReceived, ChecksumForReceived = _receivedChecksum };

    public void RecordSent(NetworkMessage message, byte[] bytes)
    {
        NumSent++;
        _sentChecksum = Extend(_sentChecksum, bytes);
        _unacknowledged.Enqueue(new Sent(message, bytes, _sentChecksum));
    }

    public void RecordReceived(byte[] bytes)
    {
        _numReceived++;
        _receivedChecksum = Extend(_receivedChecksum, bytes);
    }

    /// <summary>Forgets what the other side has received. Fails if that is not what this side sent.</summary>
    public void Acknowledge(SessionAcknowledgement? acknowledgement)
    {
        var numAcknowledged = NumSent - _unacknowledged.Count;
        if (acknowledgement is null || acknowledgement.NumReceived < numAcknowledged || acknowledgement.NumReceived > NumSent)
        {
            throw ConnectionException.Violation(
                $"Acknowledgement of {acknowledgement?.NumReceived} messages, expected {numAcknowledged} to {NumSent}");
        }

        for (; numAcknowledged < acknowledgement.NumReceived; numAcknowledged++)
        {
            _acknowledgedChecksum = _unacknowledged.Dequeue().RunningChecksum;
        }

        if (acknowledgement.ChecksumForReceived != _acknowledgedChecksum)
        {
            throw ConnectionException.Violation($"The {numAcknowledged} messages acknowledged are not those that were sent");
        }
    }

    private static uint Extend(uint checksum, byte[] bytes) => XxHash32.HashToUInt32(bytes, unchecked((int)checksum));

    public readonly record struct Sent(NetworkMessage Message, byte[] Bytes, uint RunningChecksum);
}
