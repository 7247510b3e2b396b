namespace Game.Logic;

[SerializableDerived(1)]
public sealed class MossLanternGameConfigBuildParameters : GameConfigBuildParameters
{
    /// <summary>The entries to build, or null for all of them.</summary>
    [Member(1)] public List<string>? PartialBuildConfigEntries;

    public override bool IsIncremental => PartialBuildConfigEntries is not null;
}
