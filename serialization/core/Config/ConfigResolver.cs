namespace Corvane.Core.Config;

/// <summary>Finds the items of a loaded configuration by key.</summary>
public interface ConfigResolver
{
    /// <summary>The item type may be an abstract base of the item's own.</summary>
    ConfigItem? TryResolve(Type itemType, object key);
}

public static class ConfigResolverExtensions
{
    public static TItem Resolve<TItem>(this ConfigResolver? resolver, object key)
        where TItem : class, ConfigItem
    {
        if (resolver is null)
        {
            throw new ArgumentException(
                $"Trying to resolve a config data reference to '{key}' (type {typeof(TItem).Name}), "
                + "but reference resolver is null",
                nameof(resolver));
        }

        return (TItem?)resolver.TryResolve(typeof(TItem), key)
            ?? throw new InvalidOperationException(
                $"Failed to resolve config data reference to '{key}' of type {typeof(TItem).Name}");
    }
}
