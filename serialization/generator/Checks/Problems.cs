/*
 * Holds the rules for four errors and reports them through the delegate it is given. The overloads
 * that take a Shape find a location and pass on to those that take one, which an analyzer with a
 * location of its own calls directly. They all end in Report, which also sets Any.
 */
namespace MossLantern.Serialization.Generator.Checks;

/// <summary>
/// The generator's compile errors. Each names the member at fault and points at it; the compiler knows no lines of another
/// project, so for a member declared there it points at the type's entry in the list.
/// </summary>
internal sealed class Problems(Action<Diagnostic> report)
{
    public static readonly DiagnosticDescriptor RepeatedTagRule =
        Rule(1, "Repeated tag", "'{0}' has the tag {1}, and so has '{2}'");

    /// <summary>
    /// The placeholders follow the order of the arguments in RepeatedCode: derived type, code, base
    /// type, first holder.
    /// </summary>
    public static readonly DiagnosticDescriptor RepeatedCodeRule =
        Rule(2, "Repeated code", "'{0}' has the code {1} under '{2}', and so has '{3}'");

    public static readonly DiagnosticDescriptor UnlistedRule =
        Rule(3, "Unlisted type", "'{0}' needs the type '{1}', which is neither built in nor listed");

    /// <summary>
    /// The caller's reason completes the sentence after the name, as in 'must be public or
    /// internal'.
    /// </summary>
    public static readonly DiagnosticDescriptor UnusableRule = Rule(4, "Unusable declaration", "'{0}' {1}");

    /// <summary>
    /// Turns true with the first report and is not reset, so it speaks for the whole life of the
    /// instance.
    /// </summary>
    public bool Any { get; private set; }

    public void RepeatedTag(Shape owner, Member member, Member first) =>
        RepeatedTag(Locate(member.Symbol, owner), member.Symbol, member.Tag, first.Symbol);

    public void RepeatedTag(Location? location, ISymbol member, int tag, ISymbol first) =>
        Report(RepeatedTagRule, location, member, tag, first);

    /// <summary>
    /// The derived type is its own owner here, so the fallback location is its entry in the list,
    /// not that of the base.
    /// </summary>
    public void RepeatedCode(Shape baseType, Shape derived, Shape first) =>
        RepeatedCode(Locate(derived.Symbol, derived), derived.Symbol, derived.TypeCode, baseType.Symbol, first.Symbol);

    public void RepeatedCode(Location? location, ISymbol derived, int code, ISymbol baseType, ISymbol first) =>
        Report(RepeatedCodeRule, location, derived, code, baseType, first);

    public void Unlisted(Shape owner, ISymbol user, ITypeSymbol type) => Unlisted(Locate(user, owner), user, type);

    public void Unlisted(Location? location, ISymbol user, ITypeSymbol type) => Report(UnlistedRule, location, user, type);

    public void Unusable(Shape owner, ISymbol symbol, string reason) => Unusable(Locate(symbol, owner), symbol, reason);

    public void Unusable(Location? location, ISymbol symbol, string reason) => Report(UnusableRule, location, symbol, reason);

    /// <summary>
    /// D3 pads the number, so 1 becomes MLS001. Numbers must differ, as they make the identifier.
    /// </summary>
    private static DiagnosticDescriptor Rule(int number, string title, string message) =>
        new($"MLS{number:D3}", title, message, "Serialization", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// A symbol from a referenced assembly has no location in source, so the search gives null and
    /// the owner's entry is used.
    /// </summary>
    private static Location? Locate(ISymbol symbol, Shape owner) =>
        symbol.Locations.FirstOrDefault(place => place.IsInSource) ?? owner.Entry;

    private void Report(DiagnosticDescriptor rule, Location? location, params object[] arguments)
    {
        Any = true;
        report(Diagnostic.Create(rule, location, arguments));
    }
}
