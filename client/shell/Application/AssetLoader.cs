/*
 * Fills two static tables, sprites and templates, with a coroutine that OnBoot starts, and answers
 * lookups from them. The lookups are static and need no instance, but until the load has
 * registered an address they log an error and return null, unless a sprite turns up among the
 * packaged resources. The load calls the boot callback once its assets are registered. OnDestroy
 * empties the tables for all callers.
 */
namespace MossLantern.Client.Shell;

/// <summary>Loads the game's sprites and object templates at boot, and serves them by address.</summary>
public sealed class AssetLoader : Component
{
    private static readonly Dictionary<string, Sprite> Sprites = new(32);
    private static readonly Dictionary<string, Template> Templates = new(4);

    /// <summary>Second addresses, under which the stats know their icons.</summary>
    private static readonly Dictionary<string, string> Aliases = new()
    {
        ["icons/damage"] = "UI_AttackFist",
        ["icons/movement"] = "ui_icon_junction",
        ["icons/health"] = "UI_HealthPlus",
    };

    /// <summary>
    /// Goes up when a load starts and down when it ends, so with two overlapping loads (1, 2, 1, 0)
    /// only the last to finish calls _onBooted.
    /// </summary>
    private int _loadsInProgress;
    private Action? _onBooted;

    /// <summary>
    /// Looks in the loaded table alone, so it is false for a sprite that GetSprite would still find
    /// among the packaged resources.
    /// </summary>
    public static bool SpriteExists(string address) => Sprites.ContainsKey(address);

    public static Sprite? GetSprite(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Error("Tried to load a sprite with a null or empty string (check the CMS)");
            return null;
        }

        if (Sprites.TryGetValue(address, out var sprite))
        {
            return sprite;
        }

        // The sprite found here is not added to the table, so each further request searches and
        // warns again.
        if (PackagedResources.FindSprite(address) is { } packaged)
        {
            Log.Warning(
                $"Sprite: {address} was found among the packaged resources, and should be moved into the asset catalogue");
            return packaged;
        }

        Log.Error("Sprite: " + address + " has not been loaded");
        return null;
    }

    public static Template? GetTemplate(string address)
    {
        if (!Templates.TryGetValue(address, out var template))
        {
            Log.Error($"Template: {address} has not been loaded");
        }

        // Null after a failed lookup, so callers must expect it even though the error has been
        // logged.
        return template;
    }

    public static Template<T>? GetTemplate<T>(string address)
        where T : ISceneItem
    {
        var template = GetTemplate(address);
        // Null passes without a message because the untyped overload has already logged it; only a
        // template of another type is reported here.
        if (template is not (null or Template<T>))
        {
            Log.Error($"Template: {address} has no {typeof(T).Name}");
        }

        return template as Template<T>;
    }

    public void OnBoot(Action onBooted)
    {
        // Set before the coroutine starts, so that it is in place however soon the load ends.
        _onBooted = onBooted;
        Run(LoadLabel(AssetCatalog.DefaultLabel));
    }

    protected override void OnDestroy()
    {
        Sprites.Clear();
        Templates.Clear();
    }

    /// <summary>
    /// The first asset under a key wins, though a repeated key is still loaded before TryAdd turns
    /// it away. A new sprite with an alias is stored twice: "icons/damage" also answers to
    /// "UI_AttackFist".
    /// </summary>
    private static void Register(AssetLocation location)
    {
        if (location.Kind == AssetKind.Template)
        {
            Templates.TryAdd(location.Key, AssetCatalog.LoadTemplate(location.Key));
        }
        else if (Sprites.TryAdd(location.Key, AssetCatalog.LoadSprite(location.Key))
            && Aliases.TryGetValue(location.Key, out var alias))
        {
            Sprites.TryAdd(alias, Sprites[location.Key]);
        }
    }

    private IEnumerator LoadLabel(string label)
    {
        _loadsInProgress++;
        Log.Info("Loading assets with label: " + label);
        var download = AssetCatalog.Fetch(label);
        // Nothing is registered until the download is over; after that the loop registers all
        // locations without yielding.
        yield return download;

        Log.Info("All assets downloaded");
        foreach (var location in download.Result)
        {
            Register(location);
        }

        Log.Info("Asset load complete");
        if (--_loadsInProgress == 0)
        {
            _onBooted?.Invoke();
        }
    }
}
