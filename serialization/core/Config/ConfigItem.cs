namespace Corvane.Core.Config;

/// <summary>A row of a configuration library. As a member of another record it travels as its key alone.</summary>
public interface ConfigItem
{
    object UntypedKey { get; }
}

public interface ConfigItem<TKey> : ConfigItem
    where TKey : notnull
{
    TKey ConfigKey { get; }

    object ConfigItem.UntypedKey => ConfigKey;
}

/// <summary>Makes an item travel whole, as a patch needs it to.</summary>
public readonly record struct GameConfigDataContent<TItem>(TItem? ConfigData)
    where TItem : class, ConfigItem;
