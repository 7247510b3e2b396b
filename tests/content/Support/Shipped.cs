/*
 * Loads the built configuration archive once for all tests, and offers Load for reading an archive
 * from another folder.
 */
using MossLantern.Serialization;
using MossLantern.Session.Config;

namespace MossLantern.Content.Tests;

/// <summary>The content as the build left it beside the tests.</summary>
internal static class Shipped
{
    public static ContentFolder Folder { get; } = new(Path.Combine(AppContext.BaseDirectory, "Content", "Config"));

    /// <summary>
    /// Must stay below Folder: static initialisers run in textual order, and this one reads it.
    /// </summary>
    public static SharedGameConfig Config { get; } = Load(Folder);

    public static SharedGameConfig Load(ContentFolder folder) => GameConfigArchive.Load(
        TypeSerializer.Instance, ConfigArchive.FromBytes(File.ReadAllBytes(folder.ArchivePath)), new SharedGameConfig());
}
