using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Corvane.Core.IO;

namespace Corvane.Core;

/// <summary>An id that travels as its text. The ids of different kinds cannot be mixed up.</summary>
/// <remarks>There is one instance for each text of a kind, so equality is identity.</remarks>
public abstract class TypedStringId(string value)
{
    /// <summary>Every id that is made stays for the life of the process, so a peer's text is kept short and plain.</summary>
    public const int MaxLength = 1024;

    private readonly int _hash = value.GetHashCode();

    public string Value { get; } = value;

    public sealed override string ToString() => Value;

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    // Sealed here, so that a caller that holds an id of any kind hashes it without a virtual call.
    public sealed override int GetHashCode() => _hash;
}

/// <summary>Get ids through <see cref="FromString"/>: it keeps one instance for each text, and equality is identity.</summary>
public abstract class TypedStringId<TSelf>(string value)
    : TypedStringId(CheckText(value)), IComparable<TSelf>, IEquatable<TSelf>
    where TSelf : TypedStringId<TSelf>
{
    private static readonly ConcurrentDictionary<string, TSelf> Interned = new();

    private static readonly Utf8Index<TSelf> InternedByUtf8 = new();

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
        if (InternedByUtf8.Find(utf8) is { } known)
        {
            return known;
        }

        var id = FromString(IOReader.DecodeUtf8(utf8));
        InternedByUtf8.Add(utf8, id);
        return id;
    }

    public int CompareTo(TSelf? other) => StringComparer.InvariantCulture.Compare(Value, other?.Value);

    // A library finds its items by these ids, and would otherwise compare them through object.
    public bool Equals(TSelf? other) => ReferenceEquals(this, other);

    private static string CheckText(string text)
    {
        var name = typeof(TSelf).Name;
        if (text.Length == 0)
        {
            throw new ArgumentException($"Empty string not accepted value for {name}");
        }

        if (text.Length > MaxLength)
        {
            throw new ArgumentException($"Value for {name} is too long (length={text.Length}, max={MaxLength})");
        }

        return Ascii.IsValid(text) ? text : throw new ArgumentException($"Invalid characters for {name}, only ASCII allowed: '{text}'");
    }
}
