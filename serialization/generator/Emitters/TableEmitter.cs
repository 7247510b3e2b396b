/*
 * Generates, for each table item type, routines that serialize and deserialize a whole list of
 * items, plus a resolving routine when the item holds references. FindTableRoutines then compares
 * the requested type with each item type and returns its routines as one object, or null if none
 * matches. Items go through the members routines of the other emitters, so each is handled in
 * full.
 */
using static MossLantern.Serialization.Generator.Emitters.CodeWriter;

namespace MossLantern.Serialization.Generator.Emitters;

/// <summary>
/// Emits the table routines of every concrete configuration record, and the lookup that finds them by item type.
/// </summary>
internal static class TableEmitter
{
    private const string Collections = "global::System.Collections.Generic";

    public static void Emit(CodeWriter code, Schema schema)
    {
        var items = schema.Registered.Where(shape => shape.IsTableItem).ToList();
        items.ForEach(item => EmitRoutines(code, item));
        code.Block("private static partial TableRoutines FindTableRoutines(global::System.Type itemType)", () =>
        {
            foreach (var item in items)
            {
                // This condition must stay the same as the one in EmitRoutines, or the lookup
                // would name a routine that was not generated.
                var resolve = item.HoldsReferences ? $"ResolveTableConfigRefs_{item.Stem}" : "null";
                code.Block(
                    $"if (itemType == typeof({item.Code}))",
                    $"return new TableRoutines<{item.Code}>(",
                    $"    SerializeTable_{item.Stem}, DeserializeTable_{item.Stem}, {resolve});");
            }

            code.Line("return null;");
        });
    }

    private static void EmitRoutines(CodeWriter code, Shape item)
    {
        var table = $"{Collections}.IList<{item.Code}> items";
        code.Routine($"void SerializeTable_{item.Stem}({Context}, IOWriter writer, {table})", () =>
        {
            // A null list ends here, after its marker is written. Items get no presence marker of
            // their own, because the members routine is called directly.
            code.Block("if (!WriteCountOrNull(writer, items?.Count))", "return;");
            code.Block("foreach (var item in items)", WriterEmitter.Members(item, "item"));
        });

        code.Routine($"{Collections}.List<{item.Code}> DeserializeTable_{item.Stem}({Context}, IOReader reader)", () =>
        {
            code.Line("var count = ReadCount(reader);");
            // A negative count stands for a null list, while zero gives an empty one.
            code.Block("if (count < 0)", "return null;");
            code.Line($"var items = new {Collections}.List<{item.Code}>(Capacity(reader, count));");
            // The loop compares with the count that was read, not with the capacity, so the list
            // may start smaller and grow.
            code.Block("while (items.Count < count)", ReaderEmitter.NewRecord(item, "item"), "items.Add(item);");
            code.Line("return items;");
        });

        if (item.HoldsReferences)
        {
            // A null list makes the comparison false, so nothing is resolved.
            code.Routine($"void ResolveTableConfigRefs_{item.Stem}({Context}, {table})", () => code.Block(
                "for (var index = 0; index < items?.Count; index++)",
                "var item = items[index];",
                ResolverEmitter.Members(item, "item")));
        }
    }
}
