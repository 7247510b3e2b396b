namespace Corvane.Core.Config;

/// <summary>How an archive was built. The parent is the archive that an incremental build started from.</summary>
[SerializableType]
public sealed class GameConfigMetaData
{
    [Member(1)] public ContentHash ParentConfigHash;
    [Member(2)] public GameConfigBuildParameters? BuildParams;
    [Member(3)] public string? BuildDescription;
    [Member(4)] public Guid128 ParentConfigId;
}

[SerializableType]
public abstract class GameConfigBuildParameters
{
    /// <summary>Whether the build remakes only some entries and takes the rest from its parent.</summary>
    public abstract bool IsIncremental { get; }
}

[SerializableDerived(100)]
public sealed class DefaultGameConfigBuildParameters : GameConfigBuildParameters
{
    public override bool IsIncremental => false;
}
