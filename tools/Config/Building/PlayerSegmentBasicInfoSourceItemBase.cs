/*
 * Lets a segment row with flat columns become a library item. SheetEntryBuilder reads the row into
 * a subclass, calls ToConfigItem, and checks the result's ConfigKey for duplicates.
 */
using Corvane.Core.Player;

namespace MossLantern.Tools.Config;

/// <summary>A row of the optional sheet PlayerSegments, which spreads a segment's condition over columns.</summary>
public abstract class PlayerSegmentBasicInfoSourceItemBase<TInfo> : IConfigSourceItem
    where TInfo : PlayerSegmentInfoBase
{
    public PlayerSegmentId SegmentId { get; set; } = null!;

    public string? DisplayName { get; set; }

    public string? Description { get; set; }

    public List<PlayerSegmentId>? RequireAnySegment { get; set; }

    public List<PlayerSegmentId>? RequireAllSegments { get; set; }

    /// <summary>
    /// Both lists go into one condition and stay null if unset; the subclass only chooses the
    /// concrete info type.
    /// </summary>
    public ConfigItem ToConfigItem() => CreateSegmentInfo(
        SegmentId,
        new PlayerSegmentBasicCondition { RequireAnySegment = RequireAnySegment, RequireAllSegments = RequireAllSegments },
        DisplayName,
        Description);

    protected abstract TInfo CreateSegmentInfo(
        PlayerSegmentId segmentId, PlayerCondition playerCondition, string? displayName, string? description);
}
