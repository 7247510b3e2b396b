using System.Buffers.Binary;
using System.Globalization;

namespace Corvane.Core.Incidents;

/// <summary>
/// An incident's id is 32 lower-case hexadecimal digits: the time it occurred, most significant byte first so that ids sort
/// by age, and then eight random bytes.
/// </summary>
public static class IncidentIds
{
    private const int HalfLength = 16;

    public static string Create(Timestamp occurredAt) =>
        Create(occurredAt, (ulong)Random.Shared.NextInt64(long.MinValue, long.MaxValue));

    public static string Create(Timestamp occurredAt, ulong random) =>
        $"{occurredAt.MillisecondsSinceEpoch:x16}{BinaryPrimitives.ReverseEndianness(random):x16}";

    /// <summary>A valid id is safe to use as a file name.</summary>
    public static bool IsValid(string? id) => id is { Length: 2 * HalfLength } && id.All(char.IsAsciiHexDigitLower);

    public static Timestamp GetOccurredAt(string id) =>
        IsValid(id)
            ? new Timestamp(long.Parse(id.AsSpan(0, HalfLength), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture))
            : throw new FormatException($"'{id}' is not an incident id");
}
