namespace MossLantern.Tools.Config;

/// <summary>Makes one entry of the configuration from its source.</summary>
public interface IEntryBuilder
{
    Task BuildAsync(ConfigEntry entry, ConfigBuildContext context);
}

/// <summary>A row of a sheet that is not laid out like the library's item, and is converted into one.</summary>
public interface IConfigSourceItem
{
    ConfigItem ToConfigItem();
}
