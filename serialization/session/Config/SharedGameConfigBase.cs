using System.Reflection;

namespace Corvane.Core.Config;

/// <summary>
/// The configuration that the client and the server share. It resolves references to the items of its libraries.
/// </summary>
public abstract class SharedGameConfigBase : ConfigResolver
{
    // Few item types are ever asked for, so a list that is copied to add one is searched faster than a map. Two threads may
    // both add the same type, and either entry will do.
    private (Type ItemType, ConfigEntry[] Libraries)[] _librariesByItemType = [];

    public ContentHash ArchiveVersion { get; set; }

    /// <summary>The properties marked with <see cref="GameConfigEntryAttribute"/>.</summary>
    public IReadOnlyList<ConfigEntry> Entries => field ??=
    [
        .. from property in GetType().GetProperties()
           let attribute = property.GetCustomAttribute<GameConfigEntryAttribute>()
           where attribute is not null
           select new ConfigEntry(this, property, attribute),
    ];

    /// <summary>The item type may be a base of a library's own, as in a reference to <see cref="OfferInfoBase"/>.</summary>
    public ConfigItem? TryResolve(Type itemType, object key)
    {
        foreach (var entry in LibrariesOf(itemType))
        {
            if (((IConfigLibrary)entry.Value).Find(key) is { } item)
            {
                return item;
            }
        }

        return null;
    }

    private ConfigEntry[] LibrariesOf(Type itemType)
    {
        foreach (var (type, libraries) in Volatile.Read(ref _librariesByItemType))
        {
            if (type == itemType)
            {
                return libraries;
            }
        }

        var found = FindLibraries(itemType);
        Volatile.Write(ref _librariesByItemType, [.. _librariesByItemType, (itemType, found)]);
        return found;
    }

    private ConfigEntry[] FindLibraries(Type itemType) =>
        [.. Entries.Where(entry => entry.Value is IConfigLibrary library && library.ItemType.IsAssignableTo(itemType))];
}

/// <summary>The libraries of the platform's features, which every game's configuration has and may leave empty.</summary>
public abstract class SharedGameConfigTemplate<TSegmentInfo> : SharedGameConfigBase
    where TSegmentInfo : PlayerSegmentInfoBase
{
    [GameConfigEntry(nameof(Languages), Required = false)]
    public ConfigLibrary<LanguageId, LanguageInfo> Languages { get; set; } = new();

    [GameConfigEntry(nameof(PlayerSegments), Required = false)]
    public ConfigLibrary<PlayerSegmentId, TSegmentInfo> PlayerSegments { get; set; } = new();

    [GameConfigEntry(nameof(Offers), Required = false)]
    public ConfigLibrary<OfferId, DefaultOfferInfo> Offers { get; set; } = new();

    [GameConfigEntry(nameof(OfferGroups), Required = false)]
    public ConfigLibrary<OfferGroupId, DefaultOfferGroupInfo> OfferGroups { get; set; } = new();
}
