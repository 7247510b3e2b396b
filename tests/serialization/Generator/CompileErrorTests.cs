/*
 * Runs the source generator and the analyzer on small programs held in strings. Compile wraps the
 * declarations in a source with a base type and a list of registered types; Generate runs the
 * generator on it, while the analyzer is attached to the compilation directly. Both error tests
 * expect exactly one diagnostic, whose location must cover the name Bad. The hash test reads the
 * generated text instead.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using MossLantern.Serialization.Generator;
using MossLantern.Serialization.Generator.Checks;

namespace MossLantern.Serialization.Tests.Generator;

/// <summary>In every case the declaration at fault is the one named <c>Bad</c>.</summary>
public sealed class CompileErrorTests
{
    /// <summary>
    /// Holds tag 1, so that a derived class using the same tag collides with an inherited member.
    /// </summary>
    private const string Base = "[SerializableType] abstract class Base { [Member(1)] public int Inherited; }";

    /// <summary>
    /// The samples compile against the running framework's own assemblies and the one that declares
    /// the attributes. Native libraries share the System prefix but hold no metadata to reference,
    /// so they are filtered out.
    /// </summary>
    private static readonly MetadataReference[] References =
    [
        .. Directory.GetFiles(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "System*.dll")
            .Where(path => !path.Contains(".Native", StringComparison.Ordinal))
            .Append(typeof(Corvane.Core.Serialization.MemberAttribute).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    [Theory]
    [InlineData("MLS001", "A", "[SerializableDerived(1)] class A : Base { [Member(1)] public int Bad; }")]
    [InlineData("MLS002", "A Bad", "[SerializableDerived(1)] class A : Base; [SerializableDerived(1)] class Bad : Base;")]
    [InlineData("MLS003", "A", "[SerializableType] class A { [Member(1)] public int[] Bad; }")]
    [InlineData("MLS004", "A", "[SerializableType] class A { [Member(1)] public readonly int Bad; }")]
    [InlineData("MLS004", "Bad", "[SerializableType] class Bad(int needed);")]
    public void A_faulty_declaration_is_an_error_at_that_declaration(string id, string listed, string declarations)
    {
        // These are the diagnostics of the generator run, without the compiler's own. In the int[]
        // case the array is at fault because it is missing from the listed types.
        var errors = Generate(Compile(declarations, listed)).Diagnostics;

        AssertPointsAtBad(id, Assert.Single(errors));
    }

    [Theory]
    [InlineData("MLS001", "class A : Base { [Member(1)] public int Bad; } class B : A;")]
    [InlineData("MLS002", "[SerializableDerived(1)] class A : Base; [SerializableDerived(1)] class Bad : Base;")]
    [InlineData("MLS003", "class A { [Member(1)] public Unmarked[] Bad; } class Unmarked;")]
    [InlineData("MLS004", "class A { [Member(1)] private int Bad; }")]
    [InlineData("MLS004", "class A { [AfterRead] protected void Bad() { } }")]
    public async Task The_declaring_project_catches_what_the_generator_could_not_see_or_point_at(string id, string declarations)
    {
        // Only A is listed beside Base, so the second class with code 1 is not among the
        // registered types and must be found from its declaration.
        var errors = await Compile(declarations, "A").WithAnalyzers([new DeclarationAnalyzer()]).GetAnalyzerDiagnosticsAsync();

        AssertPointsAtBad(id, Assert.Single(errors));
    }

    [Fact]
    public void The_schema_hash_follows_tags_types_and_flags_but_not_member_names()
    {
        // A member's name is not part of the wire format, so renaming it must leave the hash
        // alone.
        Assert.Equal(HashOf("[Member(1)] public int X;"), HashOf("[Member(1)] public int Renamed;"));
        string[] different =
        [
            "[Member(1)] public int X;",
            "[Member(2)] public int X;",
            "[Member(1)] public long X;",
            "[Member(1, MemberFlags.Transient)] public int X;",
        ];
        // Each later sample differs from the first in one respect: tag, type or flags. Distinct
        // compares every pair, not just neighbours.
        Assert.Distinct(different.Select(HashOf));

        // Compares the whole generated line with the constant. Single also fails if that line is
        // missing or appears more than once.
        static string HashOf(string member) => Generate(Compile($"[SerializableType] class A {{ {member} }}", "A")).GeneratedTrees
            .SelectMany(tree => tree.ToString().Split('\n'))
            .Single(line => line.Contains("const uint SchemaHash"));
    }

    /// <summary>
    /// Cuts the reported span out of the source, so an error on the whole declaration or on a
    /// neighbour fails even with the right id.
    /// </summary>
    private static void AssertPointsAtBad(string id, Diagnostic error) =>
        Assert.Equal((id, "Bad"), (error.Id, error.Location.SourceTree!.GetText().ToString(error.Location.SourceSpan)));

    private static GeneratorDriverRunResult Generate(Compilation compilation) =>
        CSharpGeneratorDriver.Create(new SerializerGenerator()).RunGenerators(compilation).GetRunResult();

    /// <summary>
    /// The listed names are separated by spaces and become typeof expressions: "A Bad" gives
    /// typeof(Base), typeof(A), typeof(Bad). Every name must be declared in the declarations.
    /// </summary>
    private static CSharpCompilation Compile(string declarations, string listed)
    {
        var source = $$"""
            using Corvane.Core.Serialization;
            namespace MossLantern.Serialization;
            class RegisteredTypesAttribute(System.Type[] types) : System.Attribute;
            {{Base}}
            {{declarations}}
            [RegisteredTypes([typeof(Base), {{string.Join(", ", listed.Split(' ').Select(name => $"typeof({name})"))}}])]
            partial class TypeSerializer;
            """;
        return CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source)], References);
    }
}
