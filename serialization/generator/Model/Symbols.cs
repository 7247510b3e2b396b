/*
 * Answers the generator's questions about Roslyn symbols: how a type is named in generated code,
 * what it derives from, and which attributes it carries. Stem and Lineage call themselves on
 * containing, element, argument or base types. The attribute helpers chain: Attribute finds one by
 * name, and Named and Number read values from it. Both accept null, so callers can pass on a
 * failed lookup without a check.
 */
namespace MossLantern.Serialization.Generator.Model;

internal static class Symbols
{
    public static string CodeName(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>The full name with underscores for dots; each generic argument follows with an underscore after it.</summary>
    public static string Stem(this ITypeSymbol type)
    {
        // Arrays are handled first because an array symbol has no name or namespace of its own to
        // build from: int[] gives System_Int32Array.
        if (type is IArrayTypeSymbol array)
        {
            return array.ElementType.Stem() + "Array";
        }

        // These two stand in for types of the platform, and their routines keep the platform's names.
        var owner = type.ContainingType?.Stem() ?? type.Name switch
        {
            "OrderedDictionary" => "Corvane_Core",
            "UInt128" => "Corvane_Core_Math",
            _ => type.ContainingNamespace is { IsGlobalNamespace: false } space ? space.ToDisplayString().Replace('.', '_') : "",
        };
        var arguments = type.Arguments().Select(argument => argument.Stem() + "_").ToList();
        // For List<int> the owner is System_Collections_Generic and the one argument is
        // System_Int32_, which gives System_Collections_Generic_List__System_Int32_. A type in the
        // global namespace has an empty owner, so its stem starts with the underscore.
        return $"{owner}_{type.Name}{(arguments.Count > 0 ? "_" : "")}{string.Concat(arguments)}";
    }

    public static IEnumerable<ITypeSymbol> Arguments(this ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => [array.ElementType],
        INamedTypeSymbol named => named.TypeArguments,
        _ => [],
    };

    /// <summary>The type and its base classes, the most basic first.</summary>
    public static IEnumerable<ITypeSymbol> Lineage(this ITypeSymbol type) =>
        type.BaseType is { } parent ? [.. parent.Lineage(), type] : [type];

    /// <summary>
    /// The type counts as assignable to itself, since Lineage includes it. Variance and conversions
    /// are not considered.
    /// </summary>
    public static bool IsAssignableTo(this ITypeSymbol type, ITypeSymbol target) =>
        type.Lineage().Concat(type.AllInterfaces).Contains(target, SymbolEqualityComparer.Default);

    /// <summary>
    /// Matches the attribute class by its simple name, in whatever namespace it is declared.
    /// </summary>
    public static AttributeData? Attribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name + "Attribute");

    public static AttributeData? Mark(this ITypeSymbol type) =>
        type.Attribute("SerializableDerived") ?? type.Attribute("SerializableType");

    /// <summary>
    /// Gives 0 for a type without SerializableDerived, because Number turns a null attribute into
    /// 0.
    /// </summary>
    public static int TypeCode(this ITypeSymbol type) => type.Attribute("SerializableDerived").Number(0);

    public static ITypeSymbol ValueType(this ISymbol member) => (member as IFieldSymbol)?.Type ?? ((IPropertySymbol)member).Type;

    /// <summary>
    /// The fallback is used when the attribute is null, the argument is not written, or its value
    /// is not a T.
    /// </summary>
    public static T Named<T>(this AttributeData? attribute, string name, T fallback) =>
        attribute?.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value is T value ? value : fallback;

    public static int Number(this AttributeData? attribute, int index) =>
        attribute?.ConstructorArguments.Length > index ? Convert.ToInt32(attribute.ConstructorArguments[index].Value) : 0;
}
