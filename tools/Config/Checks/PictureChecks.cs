/*
 * Lists the drawings once, when the object is constructed, and then compares that list with the
 * addresses that rows of the configuration ask for. ListAddresses turns an SVG's path into an
 * address without its extension, and adds one address with a # for each variant that ArtBuild
 * finds inside. Run hands the tables to Check, which reports a missing address through the context
 * and goes on to the next row.
 */
using System.Xml.Linq;
using MossLantern.Tools.Art;

namespace MossLantern.Tools.Config;

/// <summary>Finds sprite addresses that have no picture under Assets/Art.</summary>
public sealed class PictureChecks(SharedGameConfig config, ConfigBuildContext context)
{
    // Listed rather than probed, so that a wrong capital is caught on file systems that would forgive it.
    private readonly HashSet<string> _addresses = ListAddresses(context.PathOf("Assets/Art"));

    public void Run()
    {
        // The column only decides where the message points; the last argument gives the address to
        // look up. The two may differ, as where PictureAddress is reported under Id.
        Check(config.Currencies.Values, nameof(CurrencyInfo.AssetId), row => row.AssetId);
        Check(config.Enemies.Values, nameof(EnemyInfo.CombatSprite), row => row.CombatSprite);
        Check(config.Enemies.Values, nameof(EnemyInfo.BoardSprite), row => row.BoardSprite);
        Check(config.CombatAbilities.Values, nameof(CombatAbilityInfo.Id), row => row.PictureAddress);
        Check(config.MetaUpgrades.Values, nameof(AgencyUpgrade.AssetId), row => row.AssetId);
        Check(config.Loadouts.Values, nameof(LoadoutInfo.CharacterAssetId), row => row.CharacterAssetId);
        Check(config.Loadouts.Values, nameof(LoadoutInfo.CharacterAssetId), row => row.KnockedOutAssetId);
        Check(config.Loadouts.Values, nameof(LoadoutInfo.BoardPieceId), row => row.BoardPieceId);
        Check(config.Traits.Values, nameof(TraitInfo.IconAssetId), row => row.IconAssetId);
        Check(config.TowerConfigs.Values, nameof(TowerInfo.TargetAssetId), row => row.TargetAssetId);
        Check(config.TowerConfigs.Values, nameof(TowerInfo.LocationAssetId), row => row.LocationAssetId);
        // A skin named "harbour" needs the picture Assets/Art/skins/harbour/floor.svg.
        Check(config.TowerConfigs.Values, nameof(TowerInfo.LevelSkin), row => $"skins/{row.LevelSkin}/floor");
    }

    /// <summary>Each drawing's address, and the address of each variant that it holds.</summary>
    private static HashSet<string> ListAddresses(string folder) =>
    [
        .. from file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
           let address = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')
           from variant in ArtBuild.Variants(XDocument.Load(file)).Select(name => "#" + name).Prepend("")
           select address + variant,
    ];

    /// <summary>
    /// A null address is looked up as an empty one, so a row without an address is not skipped.
    /// </summary>
    private void Check<TRow>(IEnumerable<TRow> rows, string column, Func<TRow, string?> addressOf)
        where TRow : class
    {
        foreach (var row in rows.Where(row => !_addresses.Contains(addressOf(row) ?? "")))
        {
            // Splits at the first # only: "agents/fox#hurt" is reported as
            // Assets/Art/agents/fox.svg with the variant 'hurt'.
            var parts = (addressOf(row) ?? "").Split('#', 2);
            var variant = parts.Length > 1 ? $" with the variant '{parts[1]}'" : "";
            context.Report(row, column, $"There is no picture Assets/Art/{parts[0]}.svg{variant}");
        }
    }
}
