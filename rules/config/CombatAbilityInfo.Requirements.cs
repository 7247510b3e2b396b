namespace SharedCode.Player.Config;

// Matching the requirements against a roll, and naming them.
public sealed partial class CombatAbilityInfo
{
    public bool CanTrigger(IReadOnlyList<DieSymbol> symbolsRolled) =>
        Array.TrueForAll(WhichRequirementsAreFulfilled(symbolsRolled), match => match.found);

    /// <summary>
    /// One answer per requirement. Named symbols take their dice first; the wildcards share the commonest symbol left.
    /// </summary>
    public (DieSymbol symbolUsed, bool found)[] WhichRequirementsAreFulfilled(IReadOnlyList<DieSymbol> symbolsRolled)
    {
        var pool = symbolsRolled.ToList();
        var matches = Array.ConvertAll(Requirements ?? [], symbol => (symbolUsed: symbol, found: TakeLast(pool, symbol)));

        DieSymbol? commonest = null;
        foreach (ref var match in matches.AsSpan())
        {
            if (match.symbolUsed == DieSymbol.Wildcard && pool.Count > 0)
            {
                commonest ??= Commonest(pool);
                match = TakeLast(pool, commonest.Value) ? (commonest.Value, true) : match;
            }
        }

        return matches;
    }

    /// <summary>A short name for the requirements. It can hold sprite tags that stand for the symbols' pictures.</summary>
    public string RequirementAsString()
    {
        var groups = (Requirements ?? []).CountBy(symbol => symbol).OrderByDescending(group => group.Value).ToList();
        var hasWildcard = groups.Exists(group => group.Key == DieSymbol.Wildcard);
        return groups.ConvertAll(group => group.Value) switch
        {
            [5] => hasWildcard ? "Five of a kind" : $"Five {Icon(0)}",
            [4] => hasWildcard ? "Four of a kind" : $"Four {Icon(0)}",
            [3] => hasWildcard ? "Three of a kind" : $"Three {Icon(0)}",
            [3, 2] => hasWildcard ? "Full House" : $"3x{Icon(0)} 2x{Icon(1)}",
            [2, 2] => hasWildcard ? "Two Pair" : $"{Icon(0)} & {Icon(1)} pairs",
            [2] => hasWildcard ? "Pair" : $"{Icon(0)} pair",
            _ => "Match symbols",
        };

        string Icon(int group) => $"<sprite={(int)groups[group].Key}>";
    }

    // Which die is taken matters: the order of those left breaks the wildcards' tie.
    private static bool TakeLast(List<DieSymbol> pool, DieSymbol symbol)
    {
        var index = pool.LastIndexOf(symbol);
        if (index >= 0)
        {
            pool.RemoveAt(index);
        }

        return index >= 0;
    }

    private static DieSymbol Commonest(List<DieSymbol> pool) => pool.CountBy(symbol => symbol).MaxBy(group => group.Value).Key;
}
