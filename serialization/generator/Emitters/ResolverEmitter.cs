/*
 * Generates the routines that replace configuration references with resolved ones throughout a
 * value. For each registered type that holds references, Emit writes a value routine, which deals
 * with null and with elements, and for records a members routine, which visits the fields. The
 * generated routines call one another by name through the shape's stem, and pass values by ref so
 * that a replaced reference reaches the caller.
 */
using static MossLantern.Serialization.Generator.Emitters.CodeWriter;

namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>Emits <c>ResolveConfigRefs_T</c> and <c>ResolveMembersConfigRefs_T</c> for the types that hold references.</summary>
internal static class ResolverEmitter
{
    public static void Emit(CodeWriter code, Schema schema)
    {
        foreach (var shape in schema.Registered.Where(shape => shape.HoldsReferences))
        {
            // A type can hold references and yet not need resolving as a value. It then gets only
            // the members routine, which tables and config content call directly.
            if (shape.NeedsResolving)
            {
                code.Routine(
                    $"void ResolveConfigRefs_{shape.Stem}({Context}, ref {shape.Code} value)", () => EmitValue(code, shape));
            }

            if (shape.IsRecord)
            {
                code.Routine(
                    $"void ResolveMembersConfigRefs_{shape.Stem}({Context}, ref {shape.Code} value)",
                    () => EmitMembers(code, shape));
            }
        }
    }

    public static string Members(Shape shape, string variable) =>
        $"ResolveMembersConfigRefs_{shape.Stem}(context, ref {variable});";

    private static string Value(Shape shape, string variable) => $"ResolveConfigRefs_{shape.Stem}(context, ref {variable});";

    private static void EmitValue(CodeWriter code, Shape shape)
    {
        switch (shape.Kind)
        {
            case ShapeKind.ConfigRef:
                code.Line("value = value?.Resolve(context.Resolver);");
                break;
            case ShapeKind.Struct:
                code.Line(Members(shape, "value"));
                break;
            case ShapeKind.Class:
                code.Block("if (value is not null)", Members(shape, "value"));
                break;
            case ShapeKind.ConfigContent:
                // The members routine is called directly, so the content is resolved even where
                // the item type has no value routine.
                code.Block("if (value.ConfigData is { } item)", Members(shape.Element, "item"));
                break;
            default:
                // For a null collection the comparison with a null length is false, so the loop is
                // skipped. An indexer's result cannot be passed by ref in general, so the element
                // goes through a local and is stored back.
                code.Block(
                    $"for (var index = 0; index < value?.{(shape.Kind == ShapeKind.Array ? "Length" : "Count")}; index++)",
                    "var element = value[index];",
                    Value(shape.Element, "element"),
                    "value[index] = element;");
                break;
        }
    }

    private static void EmitMembers(CodeWriter code, Shape shape)
    {
        foreach (var member in shape.Members.Where(member => member.Type.NeedsResolving))
        {
            var variable = $"member{member.Tag}";
            // A property cannot be passed by ref either, so the member is copied out, resolved and
            // assigned back. The tag keeps the locals apart: tag 7 gives member7.
            code.Line($"var {variable} = {member.Access};", Value(member.Type, variable), member.Assign(variable));
        }
    }
}
