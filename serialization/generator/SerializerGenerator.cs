/*
 * Generates the serialization code for a class marked with the root attribute. Initialize
 * registers the pipeline, and Generate runs for each marked class: it builds a Schema from the
 * attribute, checks it, then hands the same schema to six emitters. Each emitter fills one source
 * file holding part of the marked class.
 */
namespace MossLantern.Serialization.Generator;

/// <summary>
/// Writes the body of the class that carries the list of registered types: all their routines, and the registry.
/// </summary>
[Generator]
public sealed class SerializerGenerator : IIncrementalGenerator
{
    private const string RootAttribute = "MossLantern.Serialization.RegisteredTypesAttribute";

    /// <summary>
    /// The attribute's name does the filtering, so the predicate accepts every node that it is
    /// given.
    /// </summary>
    public void Initialize(IncrementalGeneratorInitializationContext context) => context.RegisterSourceOutput(
        context.SyntaxProvider.ForAttributeWithMetadataName(RootAttribute, static (_, _) => true, static (root, _) => root),
        Generate);

    private static void Generate(SourceProductionContext output, GeneratorAttributeSyntaxContext root)
    {
        var problems = new Problems(output.ReportDiagnostic);
        var schema = new SchemaBuilder(root.SemanticModel.Compilation, problems).Build(root.Attributes[0]);
        SchemaChecks.Run(schema, root.SemanticModel.Compilation, problems);
        // One Problems instance serves both the building and the checks, so a problem from either
        // stops all output and no partial set of routines is compiled.
        if (problems.Any)
        {
            return;
        }

        (string Name, Action<CodeWriter, Schema> Emit)[] files =
        [
            ("Writers", WriterEmitter.Emit),
            ("Readers", ReaderEmitter.Emit),
            ("Resolvers", ResolverEmitter.Emit),
            ("Tables", TableEmitter.Emit),
            ("Dispatch", DispatchEmitter.Emit),
            ("Registry", RegistryEmitter.Emit),
        ];
        foreach (var (name, emit) in files)
        {
            // The emitter's name keeps the file names apart, as AddSource rejects a repeated one:
            // a class Foo gives Foo.Writers.g.cs, Foo.Readers.g.cs and so on.
            output.AddSource(
                $"{root.TargetSymbol.Name}.{name}.g.cs", CodeWriter.PartOf(root.TargetSymbol, code => emit(code, schema)));
        }
    }
}
