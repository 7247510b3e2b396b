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
        var rows = new List<List<Cell>>();
        using var reader = Format.FromText(File.ReadAllText(file));

        // Rows are counted in lines of text, so that an editor lands on the cell even after a quoted cell of two lines. A row
        // starts where the one before it ended, because the reader numbers the first row from line 2.
        var nextLine = 1;
        foreach (var row in reader)
        {
            var line = nextLine;
            nextLine = row.LineNumberToExcl;
            var cells = new List<Cell>();
            for (var i = 0; i < row.ColCount; i++)
            {
                var text = row[i].ToString();
                cells.Add(new Cell(text.Trim(), new SourcePosition(file, line, i + 1)));
                line += text.Count('\n');
            }

            rows.Add(cells);
        }

        return rows;
    }
}
