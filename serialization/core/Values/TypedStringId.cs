using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text.Unicode;
using Corvane.Core.IO;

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
    /// <summary>The longest text that is looked up without making a string of it.</summary>
    private const int MaxLookedUp = 128;

    private static readonly ConcurrentDictionary<string, TSelf> Interned = new(StringComparer.Ordinal);

    private static readonly ConcurrentDictionary<string, TSelf>.AlternateLookup<ReadOnlySpan<char>> InternedByText =
        Interned.GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly int _hash = value.GetHashCode();

    [return: NotNullIfNotNull(nameof(text))]
    public static TSelf? FromString(string? text) =>
        text is null
            ? null
            : Interned.GetOrAdd(CheckText(text), static value => (TSelf)Activator.CreateInstance(typeof(TSelf), value)!);

    /// <summary>
    /// The id of UTF-8 text, as <see cref="FromString"/> gives it. Nearly every id that is read is known already, and is found
    /// without making a string of its text.
    /// </summary>
    public static TSelf FromUtf8(ReadOnlySpan<byte> utf8)
    {
        Span<char> text = stackalloc char[MaxLookedUp];
        var known = utf8.Length <= MaxLookedUp
            && Utf8.ToUtf16(utf8, text, out _, out var length, replaceInvalidSequences: false) == OperationStatus.Done
            && InternedByText.TryGetValue(text[..length], out var id)
                ? id
                : null;
        return known ?? FromString(IOReader.DecodeUtf8(utf8));
    }

    public int CompareTo(TSelf? other) => StringComparer.InvariantCulture.Compare(Value, other?.Value);

    public sealed override int GetHashCode() => _hash;

    private static string CheckText(string text) =>
        text.Length > 0 ? text : throw new ArgumentException($"Empty string not accepted value for {typeof(TSelf).Name}");
}
