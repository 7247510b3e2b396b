/*
 * Generates the code that turns values into bytes. Emit gives each type a value routine, which
 * picks an encoding by kind and deals with null, and gives records a members routine that writes
 * tagged members up to an end marker. Members of bounded size are collected in a Run and written
 * inline, while the rest call the value routine of their own type. The order of the emitted
 * statements is the order of the bytes, so changing it changes the format.
 */
using static MossLantern.Serialization.Generator.Emitters.CodeWriter;

namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>Emits <c>Serialize_T</c> for every type, and <c>SerializeMembers_T</c> for every record.</summary>
/// <remarks>
/// Values of a bounded size are written in runs: room for all of them is reserved at once, and they are written into it
/// without a check or a store of the writer's length each. A member's header is always bounded, so only the values of
/// text, records and collections come between runs.
/// </remarks>
internal static class WriterEmitter
{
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

    /// <summary>
    /// Writes the members alone, without a presence marker or a key, so the caller must have dealt
    /// with null first. TableEmitter uses it to write whole items where Value would write only
    /// their keys.
    /// </summary>
    public static string Members(Shape shape, string value) => $"SerializeMembers_{shape.Stem}(context, writer, {value});";

    private static string Value(Shape shape, string value) => $"Serialize_{shape.Stem}(context, writer, {value});";

    /// <summary>The statements that write a value of bounded size into a run: a record of such values member by member.</summary>
    private static IEnumerable<string> Inline(Shape shape, string value) => shape.Kind switch
    {
        ShapeKind.Enum => [$"run.WriteVarInt((int){value});"],
        ShapeKind.Struct =>
        [
            "writer.Enter();",
            .. shape.Members.SelectMany(member => Guarded(member, [Header(member), .. Inline(member.Type, member.Of(value))])),
            "run.WriteByte((byte)WireType.EndStruct);",
            "writer.Leave();",
        ],
        _ => [shape.Primitive!.Write("run", value)],
    };

    private static string Header(Member member) => $"run.WriteHeader(WireType.{member.Type.WireType}, {member.Tag});";

    /// <summary>
    /// Flags of zero mean that the member is written unconditionally. With flags 4, header and
    /// value are wrapped together in one test of (MemberFlags)4, so that neither is written without
    /// the other.
    /// </summary>
    private static IEnumerable<string> Guarded(Member member, IEnumerable<string> lines) =>
        member.Flags == 0 ? lines : [$"if (context.Includes((MemberFlags){member.Flags})) {{ {string.Join(" ", lines)} }}"];

    private static void EmitValue(CodeWriter code, Shape shape)
    {
        switch (shape.Kind)
        {
            // This case must stay first: a configuration item is also a class or another kind, but
            // as a value it is written as its key only.
            case var _ when shape.Key is { } key:
                EmitKey(code, shape, key);
                break;
            case ShapeKind.Primitive:
                code.Line(shape.Primitive!.Write("writer", "value"));
                break;
            case ShapeKind.Enum:
                code.Line("writer.WriteVarInt((int)value);");
                break;
            case ShapeKind.DynamicEnum:
                // A null element has no encoding here, so the generated code throws instead of
                // writing an id.
                code.Line($"writer.WriteVarInt((value ?? throw NullEnumElement(typeof({shape.Code}))).Id);");
                break;
            case ShapeKind.StringId:
                code.Line("writer.WriteString(value?.Value);");
                break;
            case ShapeKind.ConfigRef:
                // A null reference passes on a null key if the key is a reference type. If the key
                // is a value type, the cast of null throws.
                code.Line(Value(shape.Element.Key!, $"({shape.Element.Key!.Code})value?.Key"));
                break;
            case ShapeKind.Struct:
                code.Line(Members(shape, "value"));
                break;
            case ShapeKind.Class:
                // A struct goes straight to its members, but a class can be null, so its presence
                // is written first and decides whether members follow.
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
        // A key of a value type cannot express a missing item, so null is refused by an exception
        // that names both types. For a key of a reference type, a null item is written as a null
        // key.
        if (key.Symbol.IsValueType)
        {
            code.Block("if (value is null)", $"throw NullConfigItem(typeof({shape.Code}), typeof({key.Code}));");
        }

        var item = $"IsConvertibleTo<global::Corvane.Core.Config.ConfigItem<{key.Code}>>(value)";
        code.Line(Value(key, key.Symbol.IsValueType ? $"{item}.ConfigKey" : $"{item}?.ConfigKey"));
    }

    private static void EmitPolymorphic(CodeWriter code, Shape shape) => code.Block("switch (value)", () =>
    {
        // Zero is free to mean null because SchemaBuilder leaves types with type code 0 out of
        // Derived.
        code.Line("case null: writer.WriteVarInt(0); break;");

        // A test accepts subclasses too, so a class must come before its base.
        foreach (var derived in shape.Derived.OrderByDescending(derived => derived.Symbol.Lineage().Count()))
        {
            code.Line(
                $"case {derived.Code} derived: writer.WriteVarInt({derived.TypeCode}); {Members(derived, "derived")} break;");
        }

        // Reached only when none of the derived types accepts the value.
        code.Line($"default: throw UnknownDerivedType(typeof({shape.Code}), value);");
    });

    private static void EmitCollection(CodeWriter code, Shape shape)
    {
        var count = shape.Kind == ShapeKind.Array ? "Length" : "Count";
        code.Block($"if (WriteCountOrNull(writer, value?.{count}))", () =>
        {
            // A collection is a level too, as it is for a reader that skips it.
            code.Line("writer.Enter();");
            // One wire type for a single-element collection, two for a map: key, then value. They
            // are written once, before the elements, even when the count is zero.
            var wireTypes = shape.Arguments.Select(part => $"WireType.{part.WireType}").ToList();
            // Maps are left out because the size of Element covers the value but not the key.
            // Inline handles only enums, structs and primitives, so a shape of any other kind must
            // have no MaxSize.
            if (shape.Kind != ShapeKind.Map && shape.Element.MaxSize is { } size)
            {
                // The count has been checked against the limit, so the product cannot overflow.
                code.Line($"var run = writer.Reserve({wireTypes.Count} + (value.{count} * {size}));");
                code.Line(wireTypes.Select(wireType => $"run.WriteByte((byte){wireType});"));
                code.Block("foreach (var element in value)", Inline(shape.Element, "element"));
                code.Line("run.End();");
            }
            else
            {
                // Without a bound there is nothing to reserve, so each element calls the value
                // routine of its type.
                code.Line(wireTypes.Select(wireType => $"WriteWireType(writer, {wireType});"));
                code.Block(
                    "foreach (var element in value)",
                    shape.Kind == ShapeKind.Map
                        ? [Value(shape.Arguments[0], "element.Key"), Value(shape.Element, "element.Value")]
                        : [Value(shape.Element, "element")]);
            }

            code.Line("writer.Leave();");
        });
    }

    /// <summary>
    /// For members int, int, string, int without flags, the first run holds both integers and the
    /// header of the string, the string follows through the writer, and a second run holds the last
    /// integer and the end marker.
    /// </summary>
    private static void EmitMembers(CodeWriter code, Shape shape)
    {
        code.Line("writer.Enter();");
        var run = new Run(code);
        foreach (var member in shape.Members)
        {
            if (member.Type.MaxSize is { } size)
            {
                // The full size is counted even for a member behind a flag, since whether it is
                // written is known only when the generated code runs.
                run.Add(Member.MaxHeaderSize + size, Guarded(member, [Header(member), .. Inline(member.Type, member.Access)]));
            }
            else if (member.Flags == 0)
            {
                // The header goes at the end of the run, and the value after it.
                run.Add(Member.MaxHeaderSize, [Header(member)]);
                // The value's routine writes through the writer itself, so the run has to be
                // closed before it is called.
                run.End();
                code.Line(Value(member.Type, member.Access));
            }
            else
            {
                // The header depends on the same flag as the value, so it cannot join the run.
                // Closing the run first keeps the members in tag order.
                run.End();
                code.Block(
                    $"if (context.Includes((MemberFlags){member.Flags}))",
                    $"WriteWireTypeAndTag(writer, WireType.{member.Type.WireType}, {member.Tag});",
                    Value(member.Type, member.Access));
            }
        }

        // The end marker takes one byte and shares the last run with any bounded members just
        // before it.
        run.Add(1, ["run.WriteByte((byte)WireType.EndStruct);"]);
        run.End();
        code.Line("writer.Leave();");
    }

    /// <summary>The statements of one run, and the room that they need.</summary>
    private sealed class Run(CodeWriter code)
    {
        private readonly List<string> _lines = [];
        private int _size;

        public void Add(int size, IEnumerable<string> lines)
        {
            _size += size;
            _lines.AddRange(lines);
        }

        public void End()
        {
            // Happens when a flagged member of unbounded size comes first or follows another
            // unbounded member: nothing has been collected, so nothing is reserved.
            if (_lines.Count == 0)
            {
                return;
            }

            // Each run gets a block of its own, so that one generated method can declare the
            // variable run several times.
            code.Block("", [$"var run = writer.Reserve({_size});", .. _lines, "run.End();"]);
            // Lines and size are cleared together, or the next run would repeat statements or
            // reserve too much.
            _lines.Clear();
            _size = 0;
        }
    }
}
