namespace Corvane.Core.Player;

[SerializableType]
public abstract class PlayerCondition;

[SerializableDerived(1000)]
public sealed class PlayerSegmentBasicCondition : PlayerCondition
{
    [Member(1)] public List<PlayerPropertyRequirement>? PropertyRequirements;
    [Member(2)] public List<PlayerSegmentId>? RequireAnySegment;
    [Member(3)] public List<PlayerSegmentId>? RequireAllSegments;
}

/// <summary>Bounds one property of a player. An absent bound leaves that side open.</summary>
[SerializableType]
public sealed class PlayerPropertyRequirement
{
    [Member(1)] public PlayerPropertyId? Id;
    [Member(2)] public PlayerPropertyConstant? Min;
    [Member(3)] public PlayerPropertyConstant? Max;
}
