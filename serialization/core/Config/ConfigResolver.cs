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
        where TItem : class, ConfigItem =>
        resolver is null ? throw NoResolver(typeof(TItem), key)
        : (TItem?)resolver.TryResolve(typeof(TItem), key) ?? throw Unresolved(typeof(TItem), key);

    // Worded apart from the lookup, which is inlined into every reader of a reference.
    private static ArgumentException NoResolver(Type itemType, object key) => new(
        $"Trying to resolve a config data reference to '{key}' (type {itemType.Name}), but reference resolver is null",
        "resolver");

    private static InvalidOperationException Unresolved(Type itemType, object key) =>
        new($"Failed to resolve config data reference to '{key}' of type {itemType.Name}");
}
