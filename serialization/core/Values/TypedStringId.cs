using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Core;

/// <summary>An id that travels as its text. The ids of different kinds cannot be mixed up.</summary>
public abstract class TypedStringId(string value)
{
    public string Value { get; } = value;

    public sealed override string ToString() => Value;
}

/// <summary>Get ids through <see cref="FromString"/>: it keeps one instance for each text, and equality is identity.</summary>
public abstract class TypedStringId<TSelf>(string value) : TypedStringId(CheckText(value)), IComparable<TSelf>
    where TSelf : TypedStringId<TSelf>
{
    private static readonly ConcurrentDictionary<string, TSelf> Interned = new();

    private readonly int _hash = value.GetHashCode();

    [return: NotNullIfNotNull(nameof(text))]
    public static TSelf? FromString(string? text) =>
        text is null
            ? null
            : Interned.GetOrAdd(CheckText(text), static value => (TSelf)Activator.CreateInstance(typeof(TSelf), value)!);

    public int CompareTo(TSelf? other) => StringComparer.InvariantCulture.Compare(Value, other?.Value);

    public sealed override int GetHashCode() => _hash;

    private static string CheckText(string text) =>
        text.Length > 0 ? text : throw new ArgumentException($"Empty string not accepted value for {typeof(TSelf).Name}");
}
