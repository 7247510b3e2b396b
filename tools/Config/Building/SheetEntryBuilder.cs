namespace MossLantern.Tools.Config;

/// <summary>
/// Builds an entry from the sheet of its name. A library's sheet has a row for each item; a key/value record's has the
/// columns Member and Value.
/// </summary>
/// <param name="sourceItemType">The <see cref="IConfigSourceItem"/> that a row is read as, if not as the item itself.</param>
public sealed class SheetEntryBuilder(SpreadsheetParseOptions options, ConfigParser parser, Type? sourceItemType) : IEntryBuilder
{
    public Task BuildAsync(ConfigEntry entry, ConfigBuildContext context)
    {
        var file = context.SheetPath(entry.Name);
        if (entry.Required || File.Exists(file))
        {
            var rows = Sheet.Read(file, options);
            var reader = new RecordReader(parser, context);
            entry.Value = entry.Value is IConfigLibrary library
                ? library.WithItems(ReadItems(rows, sourceItemType ?? library.ItemType, reader, context))
                : reader.Read(entry.Type, new SheetRow(new SourcePosition(file), [.. rows.Select(ReadPair)])) ?? entry.Value;
        }

        return Task.CompletedTask;
    }

    private static NamedCell ReadPair(SheetRow row) =>
        row.Cells is [{ Name.Text: "Member" } member, { Name.Text: "Value" } value]
            ? new NamedCell(member.Value, value.Value)
            : throw new ContentException(row.At, "Expected the two columns Member and Value");

    private static List<object> ReadItems(List<SheetRow> rows, Type rowType, RecordReader reader, ConfigBuildContext context)
    {
        var items = new List<object>();
        var rowsByKey = new Dictionary<object, int>();
        foreach (var row in rows)
        {
            if (reader.Read(rowType, row) is not { } record)
            {
                continue;
            }

            var item = (record as IConfigSourceItem)?.ToConfigItem() ?? record;
            var key = item.GetType().GetProperty(nameof(ConfigItem<>.ConfigKey))!.GetValue(item)!;
            if (rowsByKey.TryAdd(key, row.At.Row))
            {
                items.Add(item);
            }
            else
            {
                context.Report(row.At, $"The key '{key}' is already used in row {rowsByKey[key]}");
            }
        }

        return items;
    }
}
