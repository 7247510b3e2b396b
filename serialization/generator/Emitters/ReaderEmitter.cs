using static MossLantern.Serialization.Generator.Emitters.CodeWriter;

namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>Emits <c>Deserialize_T</c> for every type, and <c>DeserializeMembers_T</c> for every record.</summary>
internal static class ReaderEmitter
{
    public static void Emit(CodeWriter code, Schema schema)
    {
        foreach (var shape in schema.All)
        {
            var parameters = $"{Context}, IOReader reader, WireType wireType, out {shape.Code} value";
            code.Routine($"void Deserialize_{shape.Stem}({parameters})", () =>
            {
                code.Line(Expect(shape, "wireType"));
                EmitValue(code, shape);
            });
            if (shape.IsRecord)
            {
                var target = $"{Ref(shape)}{shape.Code} value";
                code.Routine(
                    $"void DeserializeMembers_{shape.Stem}({Context}, IOReader reader, {target})",
                    () => EmitMembers(code, shape));
            }
        }
    }

    /// <summary>Declares a variable and reads a member list into it.</summary>
    public static string NewRecord(Shape shape, string name) =>
        $"{shape.Code} {name} = {(shape.Symbol.IsValueType ? "default" : "new()")}; "
        + $"DeserializeMembers_{shape.Stem}(context, reader, {Ref(shape)}{name});";

    private static string Ref(Shape shape) => shape.Symbol.IsValueType ? "ref " : "";

    private static string Value(Shape shape, string wireType, string name) =>
        $"Deserialize_{shape.Stem}(context, reader, {wireType}, out var {name});";

    private static string Known(Shape shape, string name) => Value(shape, $"WireType.{shape.WireType}", name);

    private static string Expect(Shape shape, string wireType) =>
        $"ExpectWireType(reader, typeof({shape.Code}), {wireType}, WireType.{shape.WireType});";

    private static void EmitValue(CodeWriter code, Shape shape)
    {
        switch (shape.Kind)
        {
            case var _ when shape.Key is { } key:
                code.Line(
                    Known(key, "key"),
                    $"value = {(key.Symbol.IsValueType ? "" : "key is null ? null : ")}ResolveItem<{shape.Code}>(context, key);");
                break;
            case ShapeKind.Primitive:
                code.Line($"value = {shape.Primitive!.Read};");
                break;
            case ShapeKind.Enum:
                code.Line($"value = ({shape.Code})reader.ReadVarInt();");
                break;
            case ShapeKind.DynamicEnum:
                code.Line($"value = global::Corvane.Core.DynamicEnum.FromId<{shape.Code}>(reader.ReadVarInt());");
                break;
            case ShapeKind.StringId:
                code.Line($"value = {shape.Code}.FromString(reader.ReadString(SerializationContext.MaxStringSize));");
                break;
            case ShapeKind.ConfigRef:
                code.Line(Known(shape.Element.Key!, "key"), $"value = ReadConfigRef<{shape.Element.Code}>(context, key);");
                break;
            case ShapeKind.Struct:
                code.Line(NewRecord(shape, "read"), "value = read;");
                break;
            case ShapeKind.Class:
                EmitIfPresent(code, NewRecord(shape, "read"), "read");
                break;
            case ShapeKind.Optional:
                EmitIfPresent(code, Known(shape.Element, "read"), "read");
                break;
            case ShapeKind.ConfigContent:
                EmitIfPresent(code, NewRecord(shape.Element, "read"), "new(read)");
                break;
            case ShapeKind.Polymorphic:
                EmitPolymorphic(code, shape);
                break;
            default:
                EmitCollection(code, shape);
                break;
        }
    }

    private static void EmitIfPresent(CodeWriter code, string read, string result)
    {
        code.Line("value = default;");
        code.Block("if (reader.ReadVarInt() != 0)", read, $"value = {result};");
    }

    private static void EmitPolymorphic(CodeWriter code, Shape shape) => code.Block("switch (reader.ReadVarInt())", () =>
    {
        code.Line("case 0: value = null; break;");
        code.Line(
            shape.Derived.Select(derived => $"case {derived.TypeCode}: {{ {NewRecord(derived, "read")} value = read; break; }}"));
        code.Line($"case var typeCode: throw new UnknownDerivedTypeDeserializationException(typeof({shape.Code}), typeCode);");
    });

    private static void EmitCollection(CodeWriter code, Shape shape)
    {
        code.Line("var count = ReadCount(reader);");
        code.Block("if (count < 0)", "value = null;", "return;");
        code.Line(shape.Arguments.Select((_, index) => $"var wireType{index} = ReadWireType(reader);"));
        code.Line(shape.Arguments.Select((part, index) => Expect(part, $"wireType{index}")));
        code.Line("var capacity = Capacity(reader, count);", $"value = {Create(shape)};");
        code.Block("for (var index = 0; index < count; index++)", shape.Kind switch
        {
            ShapeKind.Map => [Known(shape.Arguments[0], "key"), Known(shape.Element, "element"), "AddPair(value, key, element);"],
            ShapeKind.Array => [Known(shape.Element, "element"), "value[index] = element;"],
            ShapeKind.Queue => [Known(shape.Element, "element"), "value.Enqueue(element);"],
            _ => [Known(shape.Element, "element"), "value.Add(element);"],
        });
    }

    /// <summary>The length of a jagged array goes before the brackets of its element type: <c>new bool[count][]</c>.</summary>
    private static string Create(Shape collection)
    {
        if (collection.Kind != ShapeKind.Array)
        {
            return "new(capacity)";
        }

        var innermost = collection.Code.TrimEnd('[', ']');
        return $"new {innermost}[capacity]{collection.Element.Code.Substring(innermost.Length)}";
    }

    private static void EmitMembers(CodeWriter code, Shape shape)
    {
        code.Line("using var nesting = reader.Nest();");
        const string UntilEnd = "while (ReadWireType(reader) is var wireType and not WireType.EndStruct)";
        code.Block(UntilEnd, () => code.Block("switch (ReadTagId(reader))", () =>
        {
            foreach (var member in shape.Members)
            {
                var condition = member.Flags == 0 ? "" : $" when context.Includes((MemberFlags){member.Flags})";
                code.Block($"case {member.Tag}{condition}:", () => EmitMember(code, member));
            }

            code.Line("default: SkipWireType(reader, wireType); break;");
        }));
        code.Line(shape.Hooks.Select(hook =>
            $"(({hook.ContainingType.CodeName()})value).{hook.Name}({(hook.Parameters.IsEmpty ? "" : "context")});"));
    }

    private static void EmitMember(CodeWriter code, Member member)
    {
        string[] read = [Value(member.Type, "wireType", "member"), member.Assign("member")];
        if (member.FailureSubstitute is { } factory)
        {
            var failure = "new(ReadBytesForWireObjectStartingAt(reader, wireType, start), exception)";
            code.Line("var start = reader.Offset;");
            code.Block("try", read);
            code.Block(
                "catch (global::System.Exception exception)",
                member.Assign($"{member.Symbol.ContainingType.CodeName()}.{factory}({failure})"));
        }
        else
        {
            code.Line(read);
        }

        code.Line("break;");
    }
}
