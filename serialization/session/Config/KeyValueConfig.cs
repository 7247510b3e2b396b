namespace Corvane.Core.Config;

/// <summary>An entry of the configuration that is one record of named values, not a table.</summary>
public abstract class KeyValueConfig<TSelf> : IConfigEntryContent
    where TSelf : KeyValueConfig<TSelf>, new()
{
    Type IConfigEntryContent.PatchType => typeof(GameConfigStructurePatch<TSelf>);
}
