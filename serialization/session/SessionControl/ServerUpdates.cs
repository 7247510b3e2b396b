/*
 * Brings the client new values for two things that SessionStartSuccess also delivers, the
 * localization versions and the scheduled maintenance, so a change can reach it without another
 * session start.
 */
namespace Corvane.Core.Message;

[SerializableDerived(9, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class UpdateLocalizationVersions : NetworkMessage
{
    [Member(1)] public OrderedDictionary<LanguageId, ContentHash>? LocalizationVersions;
}

[SerializableDerived(15, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class UpdateScheduledMaintenanceMode : NetworkMessage
{
    [Member(1)] public ScheduledMaintenanceMode? ScheduledMaintenanceMode;
}

/// <summary>A coming maintenance break, and the platforms that it does not concern.</summary>
[SerializableType]
public sealed class ScheduledMaintenanceMode
{
    [Member(1)] public Timestamp StartAt;
    [Member(2)] public int EstimatedDurationInMinutes;
    /// <summary>
    /// Tells whether EstimatedDurationInMinutes may be used; the plain int cannot show by itself
    /// that no estimate exists, as 0 is also a number of minutes.
    /// </summary>
    [Member(3)] public bool EstimationIsValid;
    [Member(4)] public List<ClientPlatform>? PlatformExclusions;
}
