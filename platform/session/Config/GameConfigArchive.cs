/*
 * Write stores each configuration entry under its name, and a library's aliases under a second
 * one. Load goes the other way in three passes over the entries: Read fills them, Patch changes
 * them and Resolve connects their references. Each pass ends before the next begins, so references
 * are resolved against complete, patched tables. SelectPatches picks the envelopes that Load
 * takes, and VersionOf gives a set of patches the hash by which it is requested and checked.
 */
using Corvane.Core.IO;

namespace MossLantern.Session.Config;

/// <summary>
/// Turns a configuration into an archive, and an archive, with the patches of a player's experiments, back into one.
/// </summary>
public static class GameConfigArchive
{
    private const string MetaDataEntry = "_metadata";
    /// <summary>
    /// An entry "Items" that is a library also takes the name "Items.aliases"; a configuration
    /// entry already called that would make Add throw.
    /// </summary>
    private const string AliasesSuffix = ".aliases";
    private const SerializationFlags Flags = SerializationFlags.IncludeAll;

    public static ConfigArchive Write(
        ITypeSerializer serializer, SharedGameConfigBase config, GameConfigMetaData? metaData = null)
    {
        Dictionary<string, byte[]> entries = [];
        var context = new SerializationContext(Flags);
        foreach (var entry in config.Entries)
        {
            if (entry.Value is IConfigLibrary library)
            {
                var aliases = library.AliasTable;
                entries.Add(
                    entry.Name, Bytes(writer => serializer.SerializeTable(context, writer, library.ItemType, library.Items)));
                entries.Add(
                    entry.Name + AliasesSuffix,
                    Bytes(writer => serializer.SerializeObject(context, writer, aliases.GetType(), aliases)));
            }
            else
            {
                entries.Add(entry.Name, Bytes(writer => serializer.SerializeObject(context, writer, entry.Type, entry.Value)));
            }
        }

        if (metaData is not null)
        {
            // Metadata is an entry like the others, so it counts in the archive's version: the
            // same configuration with different metadata gets another version.
            entries.Add(MetaDataEntry, serializer.Serialize(metaData, Flags));
        }

        return new ConfigArchive(entries);
    }

    /// <summary>Fills an empty configuration: tables and aliases first, then the patches in order, then the references.</summary>
    /// <param name="patches">Patch envelopes, each a map from an entry's name to its encoded patch.</param>
    /// <exception cref="InvalidDataException">
    /// An entry is missing, unreadable or refers to nothing. The message names it.
    /// </exception>
    public static TConfig Load<TConfig>(
        ITypeSerializer serializer, ConfigArchive archive, TConfig config, IEnumerable<byte[]>? patches = null)
        where TConfig : SharedGameConfigBase
    {
        ForEachEntry(config, entry => Read(serializer, archive, entry));
        foreach (var bytes in patches ?? [])
        {
            // An envelope that decodes to null counts as empty and changes nothing. Envelopes
            // apply one after another, so a later one works on the result of the earlier ones.
            var envelope = serializer.Deserialize<Dictionary<string, byte[]>>(bytes, Flags) ?? [];
            ForEachEntry(config, entry => Patch(serializer, envelope, entry));
        }

        ForEachEntry(config, entry => Resolve(serializer, config, entry));
        // This names the archive alone: configurations with different patches on the same archive
        // carry the same ArchiveVersion.
        config.ArchiveVersion = archive.Version;
        return config;
    }

    public static GameConfigMetaData? ReadMetaData(ITypeSerializer serializer, ConfigArchive archive) =>
        archive.Entries.TryGetValue(MetaDataEntry, out var bytes)
            ? serializer.Deserialize<GameConfigMetaData>(bytes, Flags)
            : null;

    /// <summary>The version of a set of patches: the hash of everything in it but the version.</summary>
    public static ContentHash VersionOf(ITypeSerializer serializer, GameConfigSpecializationPatches patches) =>
        ContentHash.Compute(serializer.Serialize(new GameConfigSpecializationPatches { Patches = patches.Patches }, Flags));

    /// <summary>The envelopes of the variants that a player is in, in the order of the patches' experiments.</summary>
    public static List<byte[]> SelectPatches(
        GameConfigSpecializationPatches? patches, IReadOnlyList<EntityActiveExperiment> memberships)
    {
        List<byte[]> envelopes = [];
        // The patches' order decides, not the memberships': for experiments A and B, a player
        // listed as B then A still gets A's envelope first. Memberships in experiments that the
        // patches lack are ignored.
        foreach (var (experiment, variants) in patches?.Patches ?? [])
        {
            if (memberships.FirstOrDefault(membership => membership.ExperimentId == experiment).VariantId is { } variant)
            {
                // An unknown variant throws, so the player does not silently get the unpatched
                // configuration.
                envelopes.Add(variants.GetValueOrDefault(variant)
                    ?? throw new InvalidDataException($"Experiment '{experiment}' has no variant '{variant}'"));
            }
        }

        return envelopes;
    }

    private static void ForEachEntry(SharedGameConfigBase config, Action<ConfigEntry> step)
    {
        foreach (var entry in config.Entries)
        {
            try
            {
                step(entry);
            }
            catch (Exception exception)
            {
                // The steps' own messages say only "It" or "Its"; the entry's name is added here,
                // and the first exception is kept inside.
                throw new InvalidDataException($"Configuration entry '{entry.Name}': {exception.Message}", exception);
            }
        }
    }

    private static void Read(ITypeSerializer serializer, ConfigArchive archive, ConfigEntry entry)
    {
        if (!archive.Entries.TryGetValue(entry.Name, out var bytes))
        {
            // An optional entry that is absent keeps the value that the new configuration gave it.
            if (entry.Required)
            {
                throw new InvalidDataException("It is missing from the archive");
            }
        }
        else if (entry.Value is IConfigLibrary empty)
        {
            var items = serializer.DeserializeTable(new SerializationContext(Flags), new IOReader(bytes), empty.ItemType);
            // A null table becomes an empty library. Aliases are optional: without their entry the
            // library keeps the alias table it has.
            var library = empty.WithItems(items ?? Array.Empty<object>());
            if (archive.Entries.TryGetValue(entry.Name + AliasesSuffix, out var aliases))
            {
                library.AliasTable = ReadObject(serializer, aliases, library.AliasTable.GetType());
            }

            entry.Value = library;
        }
        else
        {
            entry.Value = ReadObject(serializer, bytes, entry.Type);
        }
    }

    private static void Patch(ITypeSerializer serializer, Dictionary<string, byte[]> envelope, ConfigEntry entry)
    {
        // Names in the envelope that match no configuration entry are passed over. ApplyTo changes
        // the value in place, so nothing is assigned back.
        if (envelope.TryGetValue(entry.Name, out var bytes))
        {
            ((GameConfigEntryPatch)ReadObject(serializer, bytes, entry.PatchType)).ApplyTo(entry.Value);
        }
    }

    private static void Resolve(ITypeSerializer serializer, SharedGameConfigBase config, ConfigEntry entry)
    {
        // The configuration goes into the context so that references can be looked up in it.
        var context = new SerializationContext(Flags, config);
        if (entry.Value is IConfigLibrary library)
        {
            serializer.ResolveConfigRefsInTable(context, library.ItemType, library.Items);
        }
        else
        {
            var value = (object?)entry.Value;
            serializer.ResolveConfigRefsInObject(context, entry.Type, ref value);
        }
    }

    /// <summary>
    /// Null is refused here so that callers can cast or assign the result; ForEachEntry adds which
    /// entry it was.
    /// </summary>
    private static object ReadObject(ITypeSerializer serializer, byte[] bytes, Type type) =>
        serializer.DeserializeObject(new SerializationContext(Flags), new IOReader(bytes), type)
        ?? throw new InvalidDataException($"Its {type.ToGenericTypeString()} is absent");

    private static byte[] Bytes(Action<IOWriter> write)
    {
        var writer = new IOWriter();
        write(writer);
        // The copy gives each entry an array of its own, apart from the writer's buffer.
        return writer.WrittenSpan.ToArray();
    }
}
