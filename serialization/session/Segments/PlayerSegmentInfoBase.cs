/*
 * Defines player segments as config items that are keyed by a typed string id and carry an
 * optional condition and texts. The sealed default class adds no members to the base.
 */
namespace Corvane.Core.Player;

[SerializableType]
public sealed class PlayerSegmentId(string value) : TypedStringId<PlayerSegmentId>(value);

/// <summary>A named group of players: those who meet its condition, which the server evaluates.</summary>
[SerializableType]
public abstract class PlayerSegmentInfoBase : ConfigItem<PlayerSegmentId>
{
    /// <summary>
    /// The null! only quiets the compiler: after the parameterless constructor the id, and with it
    /// ConfigKey, stays null until SegmentId is assigned.
    /// </summary>
    [Member(100)] public PlayerSegmentId SegmentId = null!;
    [Member(101)] public string? Description;
    [Member(102)] public string? DisplayName;
    [Member(103)] public PlayerCondition? PlayerCondition;

    public PlayerSegmentId ConfigKey => SegmentId;

    /// <summary>
    /// DefaultPlayerSegmentInfo is built through this constructor, because it declares none and C#
    /// does not inherit the one with parameters.
    /// </summary>
    protected PlayerSegmentInfoBase()
    {
    }

    protected PlayerSegmentInfoBase(
        PlayerSegmentId segmentId, PlayerCondition? playerCondition, string? displayName, string? description)
    {
        SegmentId = segmentId;
        PlayerCondition = playerCondition;
        DisplayName = displayName;
        Description = description;
    }
}

[SerializableDerived(100)]
public sealed class DefaultPlayerSegmentInfo : PlayerSegmentInfoBase;
