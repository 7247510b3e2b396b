/*
 * Defines the events that describe trouble on the client, here a failed connection with its
 * technical details apart from the reason given to the player.
 */
namespace Corvane.Core.Client;

[SerializableType]
public abstract class ClientEventBase : AnalyticsEventBase;

[SerializableDerived(1902)]
public sealed class ClientEventConnectionFailure : ClientEventBase
{
    [Member(1)] public string? TechnicalErrorString;
    [Member(2)] public string? ExtraTechnicalInfo;
    [Member(3)] public int TechnicalErrorCode;
    [Member(4)] public string? PlayerFacingReason;
}
