/*
 * Writes the C# source of the routines that read values. Emit goes through the shapes: EmitValue
 * writes the body that suits a shape's kind, and EmitMembers the code that reads a record's tagged
 * members. The generated routines call each other by Stem and share one reader, which stands just
 * past a value's wire type when its Deserialize routine starts. Simple members and elements are
 * read through a run instead, so generated code must end the run before it uses the reader and
 * begin a new one afterwards.
 */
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
                // Comes before the body is read, so a wrong wire type fails before its bytes are
                // taken for something else.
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

    /// <summary>
    /// Members are assigned through the parameter; without ref, those of a struct would go to a
    /// copy.
    /// </summary>
    private static string Ref(Shape shape) => shape.Symbol.IsValueType ? "ref " : "";

    private static string Value(Shape shape, string wireType, string name) =>
        $"Deserialize_{shape.Stem}(context, reader, {wireType}, out var {name});";

    /// <summary>
    /// For a value with no wire type of its own in the input, or one that has been checked already:
    /// the expected type is passed as a constant, which satisfies the routine's own check.
    /// </summary>
    private static string Known(Shape shape, string name) => Value(shape, $"WireType.{shape.WireType}", name);

    private static string Expect(Shape shape, string wireType) =>
        $"ExpectWireType(reader, typeof({shape.Code}), {wireType}, WireType.{shape.WireType});";

    private static void EmitValue(CodeWriter code, Shape shape)
    {
        switch (shape.Kind)
        {
            // Comes first, whatever the kind: a shape with a key is in the input as its key alone,
            // and the item is looked up. A key of a value type cannot be null, so the null test is
            // left out for it.
            case var _ when shape.Key is { } key:
                code.Line(
                    Known(key, "key"),
                    $"value = {(key.Symbol.IsValueType ? "" : "key is null ? null : ")}ResolveItem<{shape.Code}>(context, key);");
                break;
            case ShapeKind.Primitive:
                code.Line($"value = {shape.Primitive!.ReadFrom("reader")};");
                break;
            case ShapeKind.Enum:
                code.Line($"value = ({shape.Code})reader.ReadVarInt();");
                break;
            case ShapeKind.DynamicEnum:
                code.Line($"value = global::Corvane.Core.DynamicEnum.FromId<{shape.Code}>(reader.ReadVarInt());");
                break;
            case ShapeKind.StringId:
                code.Line($"value = ReadStringId<{shape.Code}>(reader);");
                break;
            case ShapeKind.ConfigRef:
                code.Line(Known(shape.Element.Key!, "key"), $"value = ReadConfigRef<{shape.Element.Code}>(context, key);");
                break;
            // A struct has no presence number before its members, unlike a class.
            case ShapeKind.Struct:
                code.Line(NewRecord(shape, "read"), "value = read;");
                break;
            case ShapeKind.Class:
                EmitIfPresent(code, NewRecord(shape, "read"), "read");
                break;
            case ShapeKind.Optional:
                EmitIfPresent(code, Known(shape.Element, "read"), "read");
                break;
            // Reads the record's members directly, since the Deserialize routine of an element
            // with a key would read only the key.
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
        // An out parameter must be assigned on both paths; a presence number of 0 leaves it at
        // this default.
        code.Line("value = default;");
        code.Block("if (reader.ReadVarInt() != 0)", read, $"value = {result};");
    }

    /// <summary>
    /// The type code doubles as the presence number, with 0 for null, so the members of the derived
    /// type follow it at once.
    /// </summary>
    private static void EmitPolymorphic(CodeWriter code, Shape shape) => code.Block("switch (reader.ReadVarInt())", () =>
    {
        code.Line("case 0: value = null; break;");
        // The braces give each case a scope of its own, as they all declare a variable named read.
        code.Line(
            shape.Derived.Select(derived => $"case {derived.TypeCode}: {{ {NewRecord(derived, "read")} value = read; break; }}"));
        // Matches whatever is left, so it must stay the last case.
        code.Line($"case var typeCode: throw new UnknownDerivedTypeDeserializationException(typeof({shape.Code}), typeCode);");
    });

    private static void EmitCollection(CodeWriter code, Shape shape)
    {
        code.Line("var count = ReadCount(reader);");
        // A null collection ends with its count, so the return has to come before the wire types
        // are read.
        code.Block("if (count < 0)", "value = null;", "return;");
        // One wire type per type argument stands ahead of the elements, two for a map, and serves
        // them all; hence Known for the elements below.
        code.Line(shape.Arguments.Select((_, index) => $"var wireType{index} = ReadWireType(reader);"));
        code.Line(shape.Arguments.Select((part, index) => Expect(part, $"wireType{index}")));
        code.Line("var capacity = Capacity(reader, count);", $"value = {Create(shape)};");

        // A span takes an element without the check that an array of a base type needs. Each element takes a byte, so a
        // count beyond the capacity fails on the input before it reaches the end of the span.
        if (shape.Kind == ShapeKind.Array)
        {
            code.Line("var elements = value.AsSpan();");
        }
        else if (shape.Kind == ShapeKind.List)
        {
            const string Lists = "global::System.Runtime.InteropServices.CollectionsMarshal";
            // SetCount comes before AsSpan, because it may move the list to another array and the
            // span covers only the count at that moment.
            code.Line($"{Lists}.SetCount(value, capacity);", $"var elements = {Lists}.AsSpan(value);");
        }

        // A map is kept out because its keys and elements are read by routines that use the reader
        // itself.
        var inRun = shape.Kind != ShapeKind.Map && InRun(shape.Element) is not null;
        string[] element = inRun ? [$"var element = {InRun(shape.Element)};"] : [Known(shape.Element, "element")];
        if (inRun)
        {
            code.Line("var run = reader.Begin();");
        }

        code.Block("for (var index = 0; index < count; index++)", shape.Kind switch
        {
            ShapeKind.Map => [Known(shape.Arguments[0], "key"), Known(shape.Element, "element"), "AddPair(value, key, element);"],
            ShapeKind.Array or ShapeKind.List => [.. element, "elements[index] = element;"],
            ShapeKind.Queue => [.. element, "value.Enqueue(element);"],
            _ => [.. element, "value.Add(element);"],
        });
        if (inRun)
        {
            code.Line("run.End();");
        }
    }

    /// <summary>The expression that reads a value through a run, for a type that a run reads.</summary>
    private static string? InRun(Shape shape) => shape.Kind switch
    {
        ShapeKind.Primitive when shape.Primitive!.ReadsInRun => shape.Primitive.ReadFrom("run"),
        ShapeKind.Enum => $"({shape.Code})run.ReadVarInt()",
        _ => null,
    };

    /// <summary>The length of a jagged array goes before the brackets of its element type: <c>new bool[count][]</c>.</summary>
    private static string Create(Shape collection)
    {
        if (collection.Kind != ShapeKind.Array)
        {
            return "new(capacity)";
        }

        // For bool[][] the trim leaves bool, and the element's code, bool[], has [] from position
        // 4 on, which gives new bool[capacity][].
        var innermost = collection.Code.TrimEnd('[', ']');
        return $"new {innermost}[capacity]{collection.Element.Code.Substring(innermost.Length)}";
    }

    /// <summary>
    /// The members are read through a run, which hands the position back to the reader around every value that is read by
    /// a routine of its own. Writers write the members in the order of their tags, so each is first looked for in that order
    /// by its header alone; what comes in another order, or is unknown, is then read by its tag.
    /// </summary>
    private static void EmitMembers(CodeWriter code, Shape shape)
    {
        // Enter is paired with the Leave at the end. An exception skips Leave, which is why
        // EmitMember saves the depth.
        code.Line("reader.Enter();", "var run = reader.Begin();");
        // Members with a failure substitute are left to the loop below, which has the try block
        // for them. When one is in the input, the headers behind it no longer match here, and the
        // loop reads those members too.
        foreach (var member in shape.Members.Where(member => member.FailureSubstitute is null))
        {
            // Tested before TryHeader, so that the header of an excluded member stays unread and
            // the loop can skip the member. Flags of 4 put context.Includes((MemberFlags)4) in
            // front.
            var condition = member.Flags == 0 ? "" : $"context.Includes((MemberFlags){member.Flags}) && ";
            code.Block(
                $"if ({condition}run.TryHeader(WireType.{member.Type.WireType}, {member.Tag}))",
                () => EmitRead(code, member, $"WireType.{member.Type.WireType}"));
        }

        // The variable at keeps the offset before each wire type, for SkipMember. Reading
        // EndStruct ends the loop, so an empty record never enters it.
        const string UntilEnd =
            "for (var at = run.Offset; run.ReadWireType() is var wireType and not WireType.EndStruct; at = run.Offset)";
        code.Block(UntilEnd, () => code.Block("switch (run.ReadVarInt())", () =>
        {
            foreach (var member in shape.Members)
            {
                // When the flags exclude a member its case does not match, and default skips it
                // like an unknown tag.
                var condition = member.Flags == 0 ? "" : $" when context.Includes((MemberFlags){member.Flags})";
                code.Block($"case {member.Tag}{condition}:", () => EmitMember(code, member));
            }

            code.Line("default: run.End(); SkipMember(reader, wireType, at); run = reader.Begin(); break;");
        }));
        code.Line("run.End();");
        // Hooks run once the members are in place. The cast to the declaring type picks the right
        // method where a derived type hides it by name.
        code.Line(shape.Hooks.Select(hook =>
            $"(({hook.ContainingType.CodeName()})value).{hook.Name}({(hook.Parameters.IsEmpty ? "" : "context")});"));
        code.Line("reader.Leave();");
    }

    private static void EmitMember(CodeWriter code, Member member)
    {
        if (member.FailureSubstitute is { } factory)
        {
            var failure = "new(ReadBytesForWireObjectStartingAt(reader, wireType, start), exception)";
            // The reader's offset is up to date only after run.End, so the order matters; start is
            // the first byte after the member's header.
            code.Line("run.End();", "var (start, depth) = (reader.Offset, reader.Depth);");
            // The wire type found is passed on, not the expected one, so a mismatch throws inside
            // the try as well and leads to the substitute.
            code.Block("try", Value(member.Type, "wireType", "member"), member.Assign("member"));
            // The failed read may have entered records without leaving them, so Unwind restores
            // the depth before the value's bytes are read again from start.
            code.Block(
                "catch (global::System.Exception exception)",
                "reader.Unwind(depth);",
                member.Assign($"{member.Symbol.ContainingType.CodeName()}.{factory}({failure})"));
            code.Line("run = reader.Begin();");
        }
        else
        {
            // A value read through a run has no routine that checks its wire type, so the check is
            // emitted here; other types are checked in their own Deserialize routine.
            if (InRun(member.Type) is not null)
            {
                code.Line($"run.ExpectWireType(typeof({member.Type.Code}), wireType, WireType.{member.Type.WireType});");
            }

            EmitRead(code, member, "wireType");
        }

        code.Line("break;");
    }

    /// <summary>Reads a member whose header has been read, and whose wire type is checked already if a run reads it.</summary>
    private static void EmitRead(CodeWriter code, Member member, string wireType)
    {
        if (InRun(member.Type) is { } inRun)
        {
            code.Line(member.Assign(inRun));
        }
        else
        {
            // The value's routine moves the reader, so a run kept open across it would go on from
            // an old position.
            code.Line(
                "run.End();",
                Value(member.Type, wireType, "member"),
                member.Assign("member"),
                "run = reader.Begin();");
        }
    }
}
