/*
 * Checks the registered shapes and sends what it finds to Problems, without stopping at the first.
 * Run looks for repeated tags, repeated type codes and members that cannot be read and set, then
 * asks FaultOf about the shape as a whole. Access is judged from the project being compiled, since
 * the generated code lives there.
 */
namespace MossLantern.Serialization.Generator.Checks;

/// <summary>Finds the declarations that would make an ambiguous format, or code that does not compile.</summary>
internal static class SchemaChecks
{
    public static void Run(Schema schema, Compilation compilation, Problems problems)
    {
        // False for null, which is what a property without a getter or setter gives. An internal
        // symbol of another assembly passes only if that assembly shows its internals to this one.
        bool CanUse(ISymbol? symbol) => symbol is not null && compilation.IsSymbolAccessibleWithin(symbol, compilation.Assembly);

        foreach (var shape in schema.Registered)
        {
            ForEachRepeat(shape.Members, member => member.Tag, (member, first) => problems.RepeatedTag(shape, member, first));
            ForEachRepeat(
                shape.Derived, derived => derived.TypeCode, (derived, first) => problems.RepeatedCode(shape, derived, first));
            foreach (var member in shape.Members.Where(member => !IsReadAndWritten(member.Symbol, CanUse)))
            {
                problems.Unusable(shape, member.Symbol, "must be an instance member that is public or internal, and can be set");
            }

            if (FaultOf(shape, CanUse) is { } fault)
            {
                problems.Unusable(shape, shape.Symbol, fault);
            }
        }
    }

    /// <summary>
    /// Items with the numbers 3, 5, 3, 3 give two reports, both naming the first 3.
    /// </summary>
    private static void ForEachRepeat<T>(List<T> items, Func<T, int> number, Action<T, T> report)
    {
        foreach (var group in items.GroupBy(number))
        {
            foreach (var repeat in group.Skip(1))
            {
                report(repeat, group.First());
            }
        }
    }

    /// <summary>
    /// An init-only setter passes in a value type alone: a class is created first and its members
    /// are assigned afterwards, when init is no longer allowed. Testing the setter with canUse
    /// first rules out null. Anything but a property or a writable field fails.
    /// </summary>
    private static bool IsReadAndWritten(ISymbol member, Func<ISymbol?, bool> canUse) => !member.IsStatic && member switch
    {
        IPropertySymbol property => canUse(property.GetMethod) && canUse(property.SetMethod)
            && (!property.SetMethod!.IsInitOnly || property.ContainingType.IsValueType),
        _ => canUse(member) && member is IFieldSymbol { IsReadOnly: false },
    };

    /// <summary>
    /// The first arm that matches gives the answer, so a type gets one fault at most even if
    /// several apply.
    /// </summary>
    private static string? FaultOf(Shape shape, Func<ISymbol?, bool> canUse) => shape switch
    {
        { Kind: ShapeKind.Class, Symbol: INamedTypeSymbol type }
            when !type.InstanceConstructors.Any(constructor => constructor.Parameters.IsEmpty && canUse(constructor)) =>
            "needs a public or internal constructor without parameters",
        { TypeCode: not 0, Kind: not ShapeKind.Class } => "has a type code, which only a concrete class may have",
        { Kind: ShapeKind.ConfigContent, Arguments.Count: 1, Element.IsTableItem: false } =>
            "must wrap a concrete configuration record",
        { Kind: ShapeKind.ConfigRef, Arguments.Count: 1, Element.Key.Kind: not ShapeKind.StringId } =>
            "must refer to a record whose key is a string id",
        { HoldsReferences: true, Kind: ShapeKind.Optional or ShapeKind.Queue or ShapeKind.Set or ShapeKind.Map } =>
            "holds configuration references, which can be resolved only in records, arrays and lists",
        _ => null,
    };
}
