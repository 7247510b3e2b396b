namespace SharedCode.Player.Config;

[SerializableType]
public enum DieSymbol
{
    Club = 0,
    Diamond = 1,
    Spade = 2,
    Star = 3,
    Heart = 4,
    Crown = 5,

    /// <summary>Never rolled. In requirements it stands for any symbol, the same one for all wildcards of a list.</summary>
    Wildcard = 6,
}
