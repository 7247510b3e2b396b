namespace Corvane.Core.Events;

[SerializableType]
public abstract class AnalyticsEventBase;

[SerializableType]
public abstract class AnalyticsContextBase;

/// <summary>Something that happened to a player or a guild and is kept in its log.</summary>
[SerializableType]
public abstract class EntityEventBase : AnalyticsEventBase;
