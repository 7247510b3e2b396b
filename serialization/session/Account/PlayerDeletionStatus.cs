namespace Corvane.Core.Player;

/// <summary>The lowest bit is set in exactly those values that mean a deletion is scheduled.</summary>
[SerializableType]
public enum PlayerDeletionStatus
{
    None = 0,
    ScheduledByAdmin = 1,
    Deleted = 2,
    ScheduledByUser = 5,
    ScheduledBySystem = 9,
}

public static class PlayerDeletionStatusExtensions
{
    public static bool IsScheduled(this PlayerDeletionStatus status) => ((int)status & 1) != 0;
}
