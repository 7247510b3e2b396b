/*
 * Looks up sprites in the running game's ArtLibrary, which builds them from the index of compiled
 * art. Reading the index makes a Sprite for each entry but loads no picture; that happens when the
 * sprite is first painted. The library owns the loaded pictures and frees them in Dispose.
 */
namespace MossLantern.Engine;

/// <summary>The sprites by address: the path of the SVG under Assets/Art, without its extension.</summary>
public static class Art
{
    /// <summary>The addresses that <c>&lt;sprite=N&gt;</c> in a text stands for.</summary>
    public static IReadOnlyList<string> TextIcons
    {
        get => GameHost.Current.Art.TextIcons;
        set => GameHost.Current.Art.TextIcons = value;
    }

    public static Sprite? Find(string address) => GameHost.Current.Art.Sprites.GetValueOrDefault(address);

    public static Sprite Get(string address) =>
        Find(address) ?? throw new KeyNotFoundException($"There is no sprite '{address}'.");

    internal static Sprite? TextIcon(int number) => number < TextIcons.Count ? Find(TextIcons[number]) : null;
}

internal sealed class ArtLibrary(string folder) : IDisposable
{
    private readonly List<Lazy<SKPicture?>> _pictures = [];

    public IReadOnlyList<string> TextIcons { get; set; } = [];
    public Dictionary<string, Template> Templates { get; } = [];
    /// <summary>
    /// Built on first use and then kept, so the index is read once. Two entries with the same
    /// address make ToDictionary throw.
    /// </summary>
    public Dictionary<string, Sprite> Sprites =>
        field ??= ArtIndex.Read(folder).ToDictionary(entry => entry.Address, CreateSprite);

    public void Dispose()
    {
        // Asking an untouched Lazy for its value would read the file just to dispose of it.
        foreach (var picture in _pictures.Where(picture => picture.IsValueCreated))
        {
            picture.Value?.Dispose();
        }
    }

    private Sprite CreateSprite(ArtEntry entry)
    {
        // A null result is kept as well, so a missing picture is logged once and its sprite then
        // paints nothing.
        var picture = new Lazy<SKPicture?>(() => ReadPicture(entry.Address));
        _pictures.Add(picture);
        return new Sprite(entry.Address, entry.Size, entry.IsOpaque, canvas => picture.Value?.Playback(canvas));
    }

    private SKPicture? ReadPicture(string address)
    {
        using var data = SKData.Create(ArtIndex.PicturePath(folder, address));
        var picture = data is null ? null : SKPicture.Deserialize(data);
        if (picture is null)
        {
            Log.Error($"The picture of the sprite '{address}' is missing or damaged.");
        }

        return picture;
    }
}
