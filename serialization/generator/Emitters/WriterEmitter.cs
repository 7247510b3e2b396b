using static MossLantern.Serialization.Generator.Emitters.CodeWriter;

namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>Emits <c>Serialize_T</c> for every type, and <c>SerializeMembers_T</c> for every record.</summary>
internal static class WriterEmitter
{
    private const string Nest = "using var nesting = writer.Nest();";

    public static void Emit(CodeWriter code, Schema schema)
    {
        foreach (var shape in schema.All)
        {
            code.Routine(
                $"void Serialize_{shape.Stem}({Context}, IOWriter writer, {shape.Code} value)", () => EmitValue(code, shape));
            if (shape.IsRecord)
            {
                code.Routine(
                    $"void SerializeMembers_{shape.Stem}({Context}, IOWriter writer, {shape.Code} value)",
                    () => EmitMembers(code, shape));
            }
        }
    }

    public static string Members(Shape shape, string value) => $"SerializeMembers_{shape.Stem}(context, writer, {value});";

    private static string Value(Shape shape, string value) => $"Serialize_{shape.Stem}(context, writer, {value});";

    private static void EmitValue(CodeWriter code, Shape shape)
    {
        switch (shape.Kind)
        {
            case var _ when shape.Key is { } key:
                EmitKey(code, shape, key);
                break;
            case ShapeKind.Primitive:
                code.Line($"{shape.Primitive!.Write};");
                break;
            case ShapeKind.Enum:
                code.Line("writer.WriteVarInt((int)value);");
                break;
            case ShapeKind.DynamicEnum:
                code.Line($"writer.WriteVarInt((value ?? throw NullEnumElement(typeof({shape.Code}))).Id);");
                break;
            case ShapeKind.StringId:
                code.Line("writer.WriteString(value?.Value);");
                break;
            case ShapeKind.ConfigRef:
                code.Line(Value(shape.Element.Key!, $"({shape.Element.Key!.Code})value?.Key"));
                break;
            case ShapeKind.Struct:
                code.Line(Members(shape, "value"));
                break;
            case ShapeKind.Class:
                code.Block("if (WritePresence(writer, value is not null))", Members(shape, "value"));
                break;
            case ShapeKind.Optional:
                code.Block("if (WritePresence(writer, value.HasValue))", Value(shape.Element, "value.Value"));
                break;
            case ShapeKind.ConfigContent:
                code.Block(
                    "if (WritePresence(writer, value.ConfigData is not null))", Members(shape.Element, "value.ConfigData"));
                break;
            case ShapeKind.Polymorphic:
                EmitPolymorphic(code, shape);
                break;
            default:
                EmitCollection(code, shape);
                break;
        }
    }

    private static void EmitKey(CodeWriter code, Shape shape, Shape key)
    {
        if (key.Symbol.IsValueType)
        {
            code.Block("if (value is null)", $"throw NullConfigItem(typeof({shape.Code}), typeof({key.Code}));");
        }

        var item = $"IsConvertibleTo<global::Corvane.Core.Config.ConfigItem<{key.Code}>>(value)";
        code.Line(Value(key, key.Symbol.IsValueType ? $"{item}.ConfigKey" : $"{item}?.ConfigKey"));
    }

    private static void EmitPolymorphic(CodeWriter code, Shape shape) => code.Block("switch (value)", () =>
    {
        code.Line("case null: writer.WriteVarInt(0); break;");

        // A test accepts subclasses too, so a class must come before its base.
        foreach (var derived in shape.Derived.OrderByDescending(derived => derived.Symbol.Lineage().Count()))
        {
            code.Line(
                $"case {derived.Code} derived: writer.WriteVarInt({derived.TypeCode}); {Members(derived, "derived")} break;");
        }

        code.Line($"default: throw UnknownDerivedType(typeof({shape.Code}), value);");
    });

    private static void EmitCollection(CodeWriter code, Shape shape)
    {
        var count = shape.Kind == ShapeKind.Array ? "Length" : "Count";
        code.Block($"if (WriteCountOrNull(writer, value?.{count}))", () =>
        {
            // A collection is a level too, as it is for a reader that skips it.
            code.Line(Nest);
            code.Line(shape.Arguments.Select(part => $"WriteWireType(writer, WireType.{part.WireType});"));
            code.Block(
                "foreach (var element in value)",
                shape.Kind == ShapeKind.Map
                    ? [Value(shape.Arguments[0], "element.Key"), Value(shape.Element, "element.Value")]
                    : [Value(shape.Element, "element")]);
        });
    }

    private static void EmitMembers(CodeWriter code, Shape shape)
    {
        code.Line(Nest);
        foreach (var member in shape.Members)
        {
            string[] lines =
            [
                $"WriteWireTypeAndTag(writer, WireType.{member.Type.WireType}, {member.Tag});",
                Value(member.Type, member.Access),
            ];
            if (member.Flags == 0)
            {
                code.Line(lines);
            }
            else
            {
                code.Block($"if (context.Includes((MemberFlags){member.Flags}))", lines);
            }
        }

        code.Line("WriteWireType(writer, WireType.EndStruct);");
    }
}
