namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>
/// Emits what the by-type entry points look routines up in. Each type gets a small method of its own, so that a run compiles
/// only those of the types that it writes or reads at the top level.
/// </summary>
internal static class DispatchEmitter
{
    public static void Emit(CodeWriter code, Schema schema)
    {
        code.Block(
            "private static partial global::System.Type[] ListTypes() => new global::System.Type[]",
            () => code.Line(schema.Registered.Select(shape => $"typeof({shape.Code}),")),
            close: "};");
        code.Line("");
        code.Block(
            "private static partial ObjectRoutines CreateRoutines(int position) => position switch",
            () =>
            {
                code.Line(schema.Registered.Select((shape, position) => $"{position} => Routines_{shape.Stem}(),"));
                code.Line("_ => throw new global::System.ArgumentOutOfRangeException(nameof(position)),");
            },
            close: "};");
        code.Line("");
        foreach (var shape in schema.Registered)
        {
            var resolve = shape.NeedsResolving ? $"ResolveConfigRefs_{shape.Stem}" : "null";
            code.Block(
                $"private static ObjectRoutines Routines_{shape.Stem}()",
                $"return new ObjectRoutines<{shape.Code}>(",
                $"    WireType.{shape.WireType}, Serialize_{shape.Stem}, Deserialize_{shape.Stem}, {resolve});");
        }
    }
}
