/*
 * Lets the base class create a PlayerSegmentInfo from the parts it has read, passing them on
 * unchanged, nulls included.
 */
using Corvane.Core.Player;

namespace MossLantern.Tools.Config;

public sealed class PlayerSegmentInfoSourceItem : PlayerSegmentBasicInfoSourceItemBase<PlayerSegmentInfo>
{
    protected override PlayerSegmentInfo CreateSegmentInfo(
        PlayerSegmentId segmentId, PlayerCondition playerCondition, string? displayName, string? description) =>
        new(segmentId, playerCondition, displayName, description);
}
