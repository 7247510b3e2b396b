/*
 * Creates a record by reflection and fills its public fields and writable properties from a row.
 * Read matches cells to members by name, then passes the members left over to Fill as empty cells,
 * so both cases follow the same rules for defaults. Fill has the ConfigParser convert the text and
 * reports bad text at its cell.
 */
using System.Reflection;

namespace MossLantern.Tools.Config;

/// <summary>Fills a record from cells named after its members. An empty or missing cell leaves the member's default.</summary>
public sealed class RecordReader(ConfigParser parser, ConfigBuildContext context)
{
    private readonly NullabilityInfoContext _nullability = new();

    /// <returns>Null when a cell was at fault.</returns>
    public object? Read(Type type, SheetRow row)
    {
        // Faults are reported rather than thrown, so a change in this count is how Read learns
        // that this row had one.
        var errorsBefore = context.ErrorCount;
        var record = Activator.CreateInstance(type)!;
        var unread = MembersOf(type).ToDictionary(member => member.Name);
        context.Locate(record, member: null, row.At);
        foreach (var (name, value) in row.Cells)
        {
            // Removing the member marks it as used, so a second cell of that name ends in the
            // report below.
            if (unread.Remove(name.Text, out var member))
            {
                context.Locate(record, member.Name, value.At);
                Fill(record, member, value);
            }
            else
            {
                context.Report(name.At, $"'{name.Text}' is given twice or is no member of {type.Name}");
            }
        }

        foreach (var member in unread.Values)
        {
            Fill(record, member, new Cell("", row.At));
        }

        return context.ErrorCount == errorsBefore ? record : null;
    }

    private void Fill(object record, Member member, Cell cell)
    {
        if (cell.Text == "")
        {
            if (member.IsOptional || member.Get(record) is not null)
            {
                return;
            }

            // An empty string or list is a valid value, so these go on to the parser, which yields
            // "" or a list without items. Other members that are still null and not optional are
            // reported.
            if (member.Type != typeof(string) && ConfigParser.ListItemType(member.Type) is null)
            {
                context.Report(cell.At, $"{member.Name} needs a value");
                return;
            }
        }

        try
        {
            // The reference is noted with its cell, so that its position is still known once the
            // row it names can be looked up.
            member.Set(record, parser.Parse(member.Type, cell.Text, (type, key) => context.AddReference(type, key, cell.At)));
        }
        catch (FormatException exception)
        {
            context.Report(cell.At, $"{member.Name}: {exception.Message}");
        }
    }

    private IEnumerable<Member> MembersOf(Type type) =>
    [
        .. from f in type.GetFields(BindingFlags.Public | BindingFlags.Instance)
           select new Member(f.Name, _nullability.Create(f), f.GetValue, f.SetValue),
        .. from p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
           where p.CanWrite
           select new Member(p.Name, _nullability.Create(p), p.GetValue, p.SetValue),
    ];

    private sealed record Member(string Name, NullabilityInfo Declared, Func<object, object?> Get, Action<object, object> Set)
    {
        public Type Type => Declared.Type;

        public bool IsOptional => Declared.ReadState == NullabilityState.Nullable;
    }
}
