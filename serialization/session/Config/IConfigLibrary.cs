using System.Collections;

namespace Corvane.Core.Config;

/// <summary>What an entry of the configuration holds: a library or a key/value record.</summary>
public interface IConfigEntryContent
{
    /// <summary>The <see cref="GameConfigEntryPatch"/> type as which a patch of this entry is written and read.</summary>
    Type PatchType { get; }
}

/// <summary>
/// A <see cref="ConfigLibrary{TKey, TInfo}"/> as the archive's writer and loader see it, without its type arguments.
/// </summary>
public interface IConfigLibrary : IConfigEntryContent
{
    Type KeyType { get; }

    Type ItemType { get; }

    /// <summary>A new <c>List</c> of the item type.</summary>
    IList Items { get; }

    /// <summary>
    /// The <see cref="ConfigLibraryAliasTable{TKey}"/> of the key type. Setting it registers the table's aliases.
    /// </summary>
    object AliasTable { get; set; }

    ConfigItem? Find(object key);

    /// <summary>A new library of the same type.</summary>
    IConfigLibrary WithItems(IEnumerable items);
}
