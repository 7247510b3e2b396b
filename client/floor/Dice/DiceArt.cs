namespace MossLantern.Client.Floor;

/// <summary>The pictures of the dice's symbols.</summary>
public static class DiceArt
{
    /// <summary>The addresses that the sprite tags of a text stand for, by symbol.</summary>
    public static string[] TextIcons => [.. Enum.GetValues<DieSymbol>().Select(symbol => Address("tile", symbol))];

    /// <summary>A whole side of a die.</summary>
    public static Sprite Face(DieSymbol symbol) => Art.Get(Address("face", symbol));

    /// <summary>A small flat die.</summary>
    public static Sprite Tile(DieSymbol symbol) => Art.Get(Address("tile", symbol));

    /// <summary>An empty socket for a die.</summary>
    public static Sprite Outline(DieSymbol symbol) => Art.Get(Address("outline", symbol));

    private static string Address(string kind, DieSymbol symbol) => $"dice/{kind}_{symbol.ToString().ToLowerInvariant()}";
}
