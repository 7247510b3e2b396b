namespace Corvane.App;

/// <summary>What the device logs in with. The token is a secret: keep this record out of logs and reports.</summary>
[SerializableType(Public = false)]
public sealed class CredentialsData
{
    [Member(1)] public string? DeviceId;
    [Member(2)] public string? AuthToken;
    [Member(3)] public EntityId PlayerId;

    public bool IsValid => !string.IsNullOrEmpty(DeviceId) && !string.IsNullOrEmpty(AuthToken) && PlayerId.IsValid;
}
