using nietras.SeparatedValues;

namespace MossLantern.Tools.Config;

/// <param name="IgnoreColumnNamePrefix">Columns whose header begins with this are notes, and are not read.</param>
public sealed record SpreadsheetParseOptions(string? IgnoreColumnNamePrefix = null);

public readonly record struct Cell(string Text, SourcePosition At);

/// <summary>A cell together with the cell that names it: its column's header, or the key beside it.</summary>
public readonly record struct NamedCell(Cell Name, Cell Value);

public sealed record SheetRow(SourcePosition At, IReadOnlyList<NamedCell> Cells);

/// <summary>Reads a CSV file whose first row holds the columns' names.</summary>
public static class Sheet
{
    private static readonly SepReaderOptions Format = new(new Sep(','))
    {
        HasHeader = false,
        Unescape = true,
        DisableColCountCheck = true,
    };

    /// <summary>The rows that hold anything but notes.</summary>
    public static List<SheetRow> Read(string file, SpreadsheetParseOptions options)
    {
        if (!File.Exists(file))
        {
            throw new ContentException(new SourcePosition(file), "This sheet is missing");
        }

        if (ReadCells(file) is not [var header, .. var lines])
        {
            throw new ContentException(new SourcePosition(file), "This sheet has no header");
        }

        var rows = new List<SheetRow>();
        foreach (var line in lines)
        {
            if (line.Skip(header.Count).Any(cell => cell.Text != ""))
            {
                throw new ContentException(line[header.Count].At, "This cell has no header; put a text with commas in quotes");
            }

            var cells = header.Zip(line, (name, value) => new NamedCell(name, value)).Where(cell => !IsNote(cell.Name)).ToList();
            if (cells.Exists(cell => cell.Value.Text != ""))
            {
                rows.Add(new SheetRow(line[0].At, cells));
            }
        }

        return rows;

        bool IsNote(Cell name) =>
            options.IgnoreColumnNamePrefix is { } prefix && name.Text.StartsWith(prefix, StringComparison.Ordinal);
    }

    private static List<List<Cell>> ReadCells(string file)
    {
        var lines = new List<List<Cell>>();
        using var reader = Format.FromText(File.ReadAllText(file));
        foreach (var row in reader)
        {
            var cells = new List<Cell>();
            for (var i = 0; i < row.ColCount; i++)
            {
                cells.Add(new Cell(row[i].ToString().Trim(), new SourcePosition(file, lines.Count + 1, i + 1)));
            }

            lines.Add(cells);
        }

        return lines;
    }
}
