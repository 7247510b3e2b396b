using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace MossLantern.Session.Records;

/// <summary>Shows records as text, member by member, and finds where two of them differ. It never shows a secret.</summary>
internal sealed class RecordPrinter(TypeRegistry registry)
{
    private const int MaxDepth = 16;
    private const int MaxDifferences = 50;
    private const string Masked = "<hidden>";
    private const string Absent = "<absent>";

    public string Print(object? value)
    {
        var text = new StringBuilder();
        Print(text, value, depth: 0);
        return text.ToString();
    }

    /// <summary>One line for each member that differs, with its path and both values.</summary>
    public string Diff(string leftName, object left, string rightName, object right)
    {
        var (lefts, rights) = (Leaves(left, "", 0).ToDictionary(), Leaves(right, "", 0).ToDictionary());
        var lines = from path in lefts.Keys.Union(rights.Keys)
                    let leftValue = lefts.GetValueOrDefault(path, Absent)
                    let rightValue = rights.GetValueOrDefault(path, Absent)
                    where leftValue != rightValue
                    select $"{path.TrimStart('.')}: {leftName} {leftValue}, {rightName} {rightValue}";
        return string.Join("\n", lines.Take(MaxDifferences).DefaultIfEmpty("No member differs; a map may be in another order"));
    }

    private void Print(StringBuilder text, object? value, int depth)
    {
        text.Append(Label(value));
        if (depth < MaxDepth && Children(value, isRoot: depth == 0) is { } children)
        {
            foreach (var (name, child) in children)
            {
                text.Append('\n').Append(' ', 2 * (depth + 1)).Append(name).Append(" = ");
                Print(text, child, depth + 1);
            }
        }
    }

    private IEnumerable<KeyValuePair<string, string>> Leaves(object? value, string path, int depth)
    {
        var children = depth < MaxDepth ? Children(value, isRoot: depth == 0) : null;
        return (children ?? [])
            .SelectMany(
                child => Leaves(child.Value, child.Name.StartsWith('[') ? path + child.Name : $"{path}.{child.Name}", depth + 1))
            .Prepend(new(path, Label(value)))
            .DistinctBy(leaf => leaf.Key);
    }

    private string Label(object? value) => value switch
    {
        null => "null",
        string text => text == Masked ? text : $"\"{text}\"",
        byte[] bytes => $"{bytes.Length} bytes",
        ConfigItem item => $"{item.GetType().Name} {Label(item.UntypedKey)}",
        IEnumerable items => $"{items.Cast<object>().Count()} items",
        TypedStringId id => $"&{id.GetType().Name}.{id}",
        _ when IsScalar(value.GetType()) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        _ => value.GetType().ToGenericTypeString(),
    };

    /// <summary>Null for a value that its label says all about. A configuration record inside another is only named.</summary>
    private IEnumerable<(string Name, object? Value)>? Children(object? value, bool isRoot) => value switch
    {
        null or string or byte[] => null,
        ConfigItem when !isRoot => null,
        IDictionary map => map.Keys.Cast<object>().Select(key => ($"[{Print(key).ReplaceLineEndings("")}]", map[key])),
        IEnumerable items => items.Cast<object?>().Select((item, index) => ($"[{index}]", item)),
        _ when IsScalar(value.GetType()) => null,
        _ => Members(value).Select(member => (member.Name, IsSecret(value, member.Name) ? Masked : member.Value)),
    };

    private IEnumerable<(string Name, object? Value)> Members(object value) =>
        registry.TryGetTypeSpec(value.GetType(), out var spec) && spec.Members is { } members
            ? members.Select(member => (member.Name, member.GetValue(value)))
            : value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.GetIndexParameters().Length == 0)
                .Select(property => (property.Name, property.GetValue(value)));

    private static bool IsSecret(object owner, string member) =>
        member == nameof(CredentialsData.AuthToken) || owner is SocialAuthenticationClaimBase;

    /// <summary>Numbers, enumerations, ids, and the basic values, which all have a text form of their own.</summary>
    private bool IsScalar(Type type) =>
        type.IsPrimitive || type.IsEnum || type.IsAssignableTo(typeof(IFormattable))
        || type == typeof(Timestamp) || type == typeof(Duration) || type == typeof(EntityId) || type == typeof(ContentHash)
        || (registry.TryGetTypeSpec(type, out var spec) ? !spec.IsObject : type.Assembly == typeof(Guid128).Assembly);
}
