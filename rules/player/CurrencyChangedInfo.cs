namespace Game.Logic;

/// <summary>One change of a balance. The screens derive their currency flights from it.</summary>
public class CurrencyChangedInfo
{
    public CurrencyId Currency = null!;

    /// <summary>Negative for spending.</summary>
    public int Delta;
}
