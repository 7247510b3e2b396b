using System.Collections.Immutable;
using Microsoft.CodeAnalysis.Diagnostics;

namespace MossLantern.Serialization.Generator.Checks;

/// <summary>
/// Checks members and codes in the project that declares them. Only there can an error point at their line, and only there can
/// a private member be seen at all: the generator would leave it out of the format without a word.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DeclarationAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics =>
        [Problems.RepeatedTagRule, Problems.RepeatedCodeRule, Problems.UnlistedRule, Problems.UnusableRule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSymbolAction(CheckMembers, SymbolKind.NamedType);
        context.RegisterCompilationStartAction(start =>
        {
            var codes = new TypeCodes(start.Compilation);
            start.RegisterSymbolAction(codes.Check, SymbolKind.NamedType);
        });
    }

    private static void CheckMembers(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        var problems = new Problems(context.ReportDiagnostic);
        Dictionary<int, ISymbol> byTag = [];
        foreach (var member in type.Lineage().SelectMany(owner => owner.GetMembers()))
        {
            var isOwn = SymbolEqualityComparer.Default.Equals(member.ContainingType, type);
            var mark = member.Attribute("Member");
            var isHidden = member.DeclaredAccessibility
                is Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal;
            if (isOwn && isHidden && (mark ?? member.Attribute("AfterRead")) is not null)
            {
                problems.Unusable(member.Locations[0], member, "must be public or internal");
            }

            if (mark is null)
            {
                continue;
            }

            if (isOwn && FindUnlistable(member.ValueType(), context.Compilation) is { } unlistable)
            {
                problems.Unlisted(member.Locations[0], member, unlistable);
            }

            if (!byTag.TryGetValue(mark.Number(0), out var first))
            {
                byTag.Add(mark.Number(0), member);
            }
            else if (isOwn)
            {
                problems.RepeatedTag(member.Locations[0], member, mark.Number(0), first);
            }
        }
    }

    /// <summary>The list itself is in a later project, but a type that is neither built in nor marked cannot be on it.</summary>
    private static ITypeSymbol? FindUnlistable(ITypeSymbol type, Compilation compilation) => type switch
    {
        ITypeParameterSymbol => null,
        _ when type.Mark() is not null => null,
        _ when SchemaBuilder.UnmarkedKind(type) is not null =>
            type.Arguments().Select(part => FindUnlistable(part, compilation)).FirstOrDefault(part => part is not null),
        _ => Primitive.All.Any(builtIn => SymbolEqualityComparer.Default.Equals(builtIn.FindIn(compilation), type)) ? null : type,
    };
}
