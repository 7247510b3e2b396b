/*
 * Moves incident reports from client to server in four steps: the client announces headers, the
 * server answers with the ids it wants, the client uploads a payload for an id, and the server
 * acknowledges that id. The incident id ties the four messages together.
 */
namespace Corvane.Core.Incidents;

[SerializableDerived(1020, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerAvailableIncidentReports : NetworkMessage
{
    [Member(1)] public ClientAvailableIncidentReport[]? IncidentHeaders;
}

[SerializableType]
public sealed class ClientAvailableIncidentReport
{
    [Member(1)] public string? IncidentId;
    [Member(2)] public string? Type;
    [Member(3)] public string? SubType;
    [Member(4)] public string? Reason;
}

/// <summary>The announced reports that the server wants; the client deletes the others.</summary>
[SerializableDerived(1021, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class PlayerRequestIncidentReportUploads : NetworkMessage
{
    [Member(1)] public List<string>? IncidentIds;
}

[SerializableDerived(1022, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerUploadIncidentReport : NetworkMessage
{
    [Member(1)] public string? IncidentId;
    [Member(2)] public byte[]? Payload;

    public PlayerUploadIncidentReport()
    {
    }

    public PlayerUploadIncidentReport(string incidentId, byte[] payload)
    {
        // Checked before either member is assigned. The limit is 800 * 1024 = 819,200 bytes, and a
        // payload of exactly that size passes. IncidentPayload.Create gives null bytes above the
        // same limit, so test its result for null before calling this constructor.
        if (payload.Length > IncidentPayload.MaxCompressedSize)
        {
            throw new ArgumentException(
                $"Too large payload ({payload.Length}, max={IncidentPayload.MaxCompressedSize}) for PlayerUploadIncidentReport");
        }

        IncidentId = incidentId;
        Payload = payload;
    }
}

[SerializableDerived(1023, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class PlayerAckIncidentReportUpload : NetworkMessage
{
    [Member(1)] public string? IncidentId;
}
