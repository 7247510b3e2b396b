/*
 * Carries the items that change one library, in two tables by key. The tables are filled by the
 * constructor or, when a patch is read, through the two serialized properties, and both ways go
 * through the library's own Index. ApplyTo then hands them to the library, which checks both
 * before it changes anything.
 */
namespace Corvane.Core.Config;

/// <summary>Replaces items of a library where they stand and appends new ones.</summary>
[SerializableType]
public sealed class ConfigLibraryPatch<TKey, TInfo>(IEnumerable<TInfo> replacedItems, IEnumerable<TInfo> appendedItems)
    : GameConfigEntryPatch<ConfigLibrary<TKey, TInfo>, OrderedDictionary<TKey, TInfo>>
    where TKey : notnull
    where TInfo : class, ConfigItem<TKey>
{
    /// <summary>
    /// Index throws on a null item, a missing key or a key repeated within one list. A key in both
    /// lists passes here but fails in Patch, which needs it present for one table and absent for
    /// the other.
    /// </summary>
    private OrderedDictionary<TKey, TInfo> _replaced = ConfigLibrary<TKey, TInfo>.Index(replacedItems);
    private OrderedDictionary<TKey, TInfo> _appended = ConfigLibrary<TKey, TInfo>.Index(appendedItems);

    public ConfigLibraryPatch()
        : this([], [])
    {
    }

    // Each item is wrapped because a bare one would travel as its key alone.
    [Member(1)]
    internal List<GameConfigDataContent<TInfo>>? _replacedItemsForSerialization
    {
        get => Wrap(_replaced);
        set => _replaced = Unwrap(value);
    }

    [Member(2)]
    internal List<GameConfigDataContent<TInfo>>? _appendedItemsForSerialization
    {
        get => Wrap(_appended);
        set => _appended = Unwrap(value);
    }

    public override void ApplyTo(ConfigLibrary<TKey, TInfo> entry) => entry.Patch(_replaced, _appended);

    private static List<GameConfigDataContent<TInfo>> Wrap(OrderedDictionary<TKey, TInfo> items) =>
        [.. items.Values.Select(item => new GameConfigDataContent<TInfo>(item))];

    /// <summary>
    /// A null list reads as an empty table, so a patch may leave out either half.
    /// </summary>
    private static OrderedDictionary<TKey, TInfo> Unwrap(List<GameConfigDataContent<TInfo>>? contents) =>
        ConfigLibrary<TKey, TInfo>.Index(contents?.Select(content => content.ConfigData) ?? []);
}
