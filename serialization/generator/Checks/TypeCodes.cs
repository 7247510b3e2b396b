using Microsoft.CodeAnalysis.Diagnostics;

namespace MossLantern.Serialization.Generator.Checks;

/// <summary>The type codes in use in one project and in those that it refers to.</summary>
internal sealed class TypeCodes(Compilation compilation)
{
    // The project's own types come last, so that a clash with another project is reported where there is a line to show.
    private readonly ILookup<int, INamedTypeSymbol> _byCode = compilation.SourceModule.ReferencedAssemblySymbols
        .Where(assembly => assembly.Name.StartsWith("MossLantern.", StringComparison.Ordinal))
        .Append(compilation.Assembly)
        .SelectMany(assembly => TypesIn(assembly.GlobalNamespace))
        .Where(type => type.TypeCode() != 0)
        .ToLookup(type => type.TypeCode());

    /// <summary>Reports a type whose code an earlier type has under a base that the two share.</summary>
    public void Check(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        var code = type.TypeCode();
        var bases = type.Lineage().Concat(type.AllInterfaces).Where(IsPolymorphic);
        foreach (var earlier in _byCode[code].TakeWhile(other => !SymbolEqualityComparer.Default.Equals(other, type)))
        {
            if (bases.FirstOrDefault(earlier.IsAssignableTo) is { } shared)
            {
                new Problems(context.ReportDiagnostic).RepeatedCode(type.Locations[0], type, code, shared, earlier);
            }
        }
    }

    private static bool IsPolymorphic(ITypeSymbol type) => type.IsAbstract && type.Mark() is not null;

    private static IEnumerable<INamedTypeSymbol> TypesIn(INamespaceOrTypeSymbol container) =>
        container.GetTypeMembers().Concat(container.GetMembers().OfType<INamespaceOrTypeSymbol>().SelectMany(TypesIn));
}
