using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Corvane.Core.Config;

/// <summary>
/// One table of the configuration: its items by key, in the order of their source. An alias finds an item like its key
/// does, but is neither counted nor listed.
/// </summary>
public sealed class ConfigLibrary<TKey, TInfo> : IReadOnlyDictionary<TKey, TInfo>, IConfigLibrary
    where TKey : notnull
    where TInfo : class, ConfigItem<TKey>
{
    private readonly OrderedDictionary<TKey, TInfo> _items;
    private readonly Dictionary<TKey, TKey> _itemKeysByAlias = [];

    // Made on the first lookup by an id, and made again after the items or the aliases change.
    private IdIndex? _byId;

    public ConfigLibrary()
        : this([])
    {
    }

    public ConfigLibrary(IEnumerable<TInfo?> items) => _items = Index(items);

    public int Count => _items.Count;

    public IEnumerable<TKey> Keys => _items.Keys;

    public IEnumerable<TInfo> Values => _items.Values;

    Type IConfigLibrary.KeyType => typeof(TKey);

    Type IConfigLibrary.ItemType => typeof(TInfo);

    IList IConfigLibrary.Items => Values.ToList();

    Type IConfigEntryContent.PatchType => typeof(ConfigLibraryPatch<TKey, TInfo>);

    object IConfigLibrary.AliasTable
    {
        get => GetAliasTable();
        set => RegisterAliases((ConfigLibraryAliasTable<TKey>)value);
    }

    private static string Name => $"ConfigLibrary<{typeof(TKey).Name}, {typeof(TInfo).Name}>";

    public TInfo this[TKey key] =>
        TryGetValue(key, out var item) ? item : throw new KeyNotFoundException($"No item with key '{key}' in {Name}");

    public bool ContainsKey(TKey key) => TryGetValue(key, out _);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TInfo value) =>
        _items.TryGetValue(key, out value)
        || (_itemKeysByAlias.TryGetValue(key, out var itemKey) && _items.TryGetValue(itemKey, out value));

    /// <summary>An item has at most one alias, since the stored table is keyed by the item.</summary>
    public void RegisterAlias(TKey itemKey, TKey alias)
    {
        if (!_items.ContainsKey(itemKey))
        {
            throw new InvalidOperationException($"Alias '{alias}' names the unknown item '{itemKey}' in {Name}");
        }

        if (ContainsKey(alias))
        {
            throw new InvalidOperationException($"Alias '{alias}' is already a key or an alias in {Name}");
        }

        if (_itemKeysByAlias.ContainsValue(itemKey))
        {
            throw new InvalidOperationException($"Item '{itemKey}' already has an alias in {Name}");
        }

        _itemKeysByAlias.Add(alias, itemKey);
        _byId = null;
    }

    public void RegisterAliases(ConfigLibraryAliasTable<TKey> table)
    {
        foreach (var (itemKey, alias) in table.Values ?? [])
        {
            RegisterAlias(itemKey, alias);
        }
    }

    public ConfigLibraryAliasTable<TKey> GetAliasTable()
    {
        var aliases = new OrderedDictionary<TKey, TKey>();
        foreach (var (alias, itemKey) in _itemKeysByAlias)
        {
            aliases.Add(itemKey, alias);
        }

        return new ConfigLibraryAliasTable<TKey> { Values = aliases };
    }

    public IEnumerator<KeyValuePair<TKey, TInfo>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <remarks>
    /// Every reference that is read is looked up here. An id is found by its reference, which spares the comparer's calls.
    /// </remarks>
    ConfigItem? IConfigLibrary.Find(object key) => key is TypedStringId id
        ? (Volatile.Read(ref _byId) ?? IndexIds()).Find(id)
        : key is TKey typedKey && TryGetValue(typedKey, out var item) ? item : null;

    IConfigLibrary IConfigLibrary.WithItems(IEnumerable items) => new ConfigLibrary<TKey, TInfo>(items.Cast<TInfo?>());

    internal static OrderedDictionary<TKey, TInfo> Index(IEnumerable<TInfo?> items)
    {
        var itemsByKey = new OrderedDictionary<TKey, TInfo>();
        foreach (var item in items)
        {
            if (item is null)
            {
                throw new InvalidOperationException($"Imported a null item in {Name}");
            }

            var key = item.ConfigKey ?? throw new InvalidOperationException($"Imported an item without a key in {Name}");
            if (!itemsByKey.TryAdd(key, item))
            {
                throw new InvalidOperationException($"Imported an item with non-unique key: {key} in {Name}");
            }
        }

        return itemsByKey;
    }

    /// <summary>Checks the whole patch first, so that one that does not fit changes nothing.</summary>
    internal void Patch(OrderedDictionary<TKey, TInfo> replaced, OrderedDictionary<TKey, TInfo> appended)
    {
        var misfits = replaced.Keys.Where(key => !_items.ContainsKey(key)).Concat(appended.Keys.Where(ContainsKey)).ToList();
        if (misfits.Count > 0)
        {
            throw new InvalidOperationException(
                $"A patch of {Name} replaces items that it lacks or appends items that it has: {string.Join(", ", misfits)}");
        }

        foreach (var (key, item) in replaced.Concat(appended))
        {
            _items[key] = item;
        }

        _byId = null;
    }

    private IdIndex IndexIds()
    {
        var index = new IdIndex(
            _items.Select(entry => (entry.Key as TypedStringId, entry.Value))
                .Concat(_itemKeysByAlias.Select(entry => (entry.Key as TypedStringId, _items[entry.Value]))));
        Volatile.Write(ref _byId, index);
        return index;
    }

    /// <summary>
    /// The items by the ids that find them, keys and aliases alike. There is one instance of each id, and ids are equal
    /// only when they are the same instance, so a reference finds what the key's own comparison would.
    /// </summary>
    private sealed class IdIndex
    {
        private readonly (TypedStringId? Id, TInfo? Item)[] _slots;

        public IdIndex(IEnumerable<(TypedStringId? Id, TInfo Item)> entries)
        {
            var ids = entries.Where(entry => entry.Id is not null).ToList();

            // At most half full, so that a search soon meets an empty slot.
            _slots = new (TypedStringId?, TInfo?)[int.Max(2, (int)BitOperations.RoundUpToPowerOf2((uint)ids.Count * 2))];
            foreach (var (id, item) in ids)
            {
                var slot = id!.GetHashCode() & (_slots.Length - 1);
                while (_slots[slot].Id is not null)
                {
                    slot = (slot + 1) & (_slots.Length - 1);
                }

                _slots[slot] = (id, item);
            }
        }

        public TInfo? Find(TypedStringId id)
        {
            var slots = _slots;
            for (var slot = id.GetHashCode() & (slots.Length - 1); slots[slot].Id is { } held; slot = (slot + 1) & (slots.Length - 1))
            {
                if (ReferenceEquals(held, id))
                {
                    return slots[slot].Item;
                }
            }

            return null;
        }
    }
}

/// <summary>Maps the key of an item to the alias under which it can also be found.</summary>
[SerializableType]
public struct ConfigLibraryAliasTable<TKey>
    where TKey : notnull
{
    [Member(1)] public OrderedDictionary<TKey, TKey>? Values;
}
