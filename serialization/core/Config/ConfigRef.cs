namespace Corvane.Core;

/// <summary>A reference from one configuration item to another: only a key until every table has been read.</summary>
public sealed class ConfigRef<TItem> : IEquatable<ConfigRef<TItem>>
    where TItem : class, ConfigItem
{
    private ConfigRef(object key, TItem? item)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        MaybeRef = item;
    }

    public object Key { get; }

    public TItem? MaybeRef { get; }

    public bool IsResolved => MaybeRef is not null;

    public TItem Ref =>
        MaybeRef ?? throw new InvalidOperationException($"The reference to {typeof(TItem).Name} '{Key}' has not been resolved");

    public static ConfigRef<TItem> FromKey(object key) => new(key, item: null);

    public static ConfigRef<TItem> FromItem(TItem item) => new(item.UntypedKey, item);

    /// <summary>The result holds the item's own key, even where this one holds an alias.</summary>
    public ConfigRef<TItem> Resolve(ConfigResolver? resolver) => FromItem(resolver.Resolve<TItem>(Key));

    public bool Equals(ConfigRef<TItem>? other) => Key.Equals(other?.Key);

    public override bool Equals(object? obj) => Equals(obj as ConfigRef<TItem>);

    public override int GetHashCode() => Key.GetHashCode();

    public override string? ToString() => Key.ToString();
}
