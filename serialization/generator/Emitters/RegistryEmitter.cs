/*
 * Generates C# source text that registers the schema's types at run time and returns a hash of
 * their wire layout. Emit writes the SchemaHash constant, then BuildTypeRegistry, which calls
 * numbered block methods in turn, then those methods, with one specs.Add statement from
 * Registration per type. Blocks follow the order of schema.Registered, and that order also feeds
 * Hash, so reordering the list changes the constant.
 */
namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>Emits <c>BuildTypeRegistry</c> and the <c>SchemaHash</c> that it returns.</summary>
internal static class RegistryEmitter
{
    private const int BlockSize = 20;
    private const string Map = "global::System.Collections.Generic.IDictionary<global::System.Type, SerializableTypeSpec> specs";

    public static void Emit(CodeWriter code, Schema schema)
    {
        // Integer division by BlockSize gives the block number: 45 types make blocks 0, 1 and 2
        // with 20, 20 and 5 entries. With no registered types there are no blocks, and the
        // generated method only returns the hash.
        var blocks = schema.Registered.Select((shape, position) => (shape, position))
            .GroupBy(entry => entry.position / BlockSize, entry => entry.shape)
            .ToList();
        code.Line($"public const uint SchemaHash = 0x{Hash(schema):X8};", "");
        code.Block(
            $"public static partial uint BuildTypeRegistry({Map})",
            [.. blocks.Select(block => $"TypeRegistryBlock{block.Key}(specs);"), "return SchemaHash;"]);
        foreach (var block in blocks)
        {
            code.Line("");
            code.Block($"private static void TypeRegistryBlock{block.Key}({Map})", block.Select(Registration));
        }
    }

    private static string Registration(Shape shape)
    {
        // Any other wire type passes null for members and hooks, whereas a struct without members
        // passes an empty list.
        var hasMembers = shape.RegisteredWireType is "NullableStruct" or "Struct";
        // The generated call is positional, so the order here must match the parameters of
        // CreateFromBuiltinData. The flags are combined here into one number: public with implicit
        // members gives 3.
        string[] arguments =
        [
            $"typeof({shape.Code})",
            $"(SerializableTypeFlags){(shape.IsPublic ? 1 : 0) | (shape.HasImplicitMembers ? 2 : 0)}",
            $"WireType.{shape.RegisteredWireType}",
            shape.IsMarked ? "true" : "false",
            $"{shape.TypeCode}",
            List(hasMembers, shape.Members.Select(Declaration)),
            List(
                shape.Kind == ShapeKind.Polymorphic,
                shape.Derived.Select(derived => $"new({derived.TypeCode}, typeof({derived.Code}))")),
            List(hasMembers, shape.Hooks.Select(hook => $"new(typeof({hook.ContainingType.CodeName()}), \"{hook.Name}\")")),
            "false",
        ];
        return $"specs.Add(typeof({shape.Code}), SerializableTypeSpec.CreateFromBuiltinData({string.Join(", ", arguments)}));";
    }

    private static string Declaration(Member member)
    {
        var substitute = member.FailureSubstitute is { } name ? $"\"{name}\"" : "null";
        var owner = member.Symbol.ContainingType.CodeName();
        return $"new({member.Tag}, \"{member.Name}\", (MemberFlags){member.Flags}, typeof({owner}), {substitute})";
    }

    private static string List(bool isPresent, IEnumerable<string> items) => isPresent ? $"[{string.Join(", ", items)}]" : "null";

    /// <summary>FNV-1a over all that decides the bytes of the registered types. Member names do not.</summary>
    private static uint Hash(Schema schema)
    {
        // Enum constants count in declaration order and members in tag order.
        var facts = from shape in schema.Registered
                    let members = shape.Members.Select(member => $"{member.Tag} {member.Flags} {member.Type.Stem}")
                    let values = shape.Kind == ShapeKind.Enum
                        ? shape.Symbol.GetMembers().OfType<IFieldSymbol>().Select(value => $"{value.ConstantValue}")
                        : []
                    select $"{shape.Stem} {shape.WireType} {shape.TypeCode}: {string.Join(",", members.Concat(values))};";
        // The multiplication is meant to wrap, hence unchecked. Each UTF-16 character is folded in
        // whole, not byte by byte.
        return string.Concat(facts).Aggregate(2166136261u, (hash, character) => unchecked((hash ^ character) * 16777619u));
    }
}
