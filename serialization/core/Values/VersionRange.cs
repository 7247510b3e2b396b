/*
 * Holds a range of versions, compared by value, and tests whether a version lies in it. The
 * constructor that takes both ends rejects a reversed pair.
 */
namespace Corvane.Core;

/// <summary>A range of versions with both ends included.</summary>
[SerializableType]
public sealed record VersionRange
{
    /// <summary>
    /// Leaves both ends at 0, a range that contains only version 0.
    /// </summary>
    public VersionRange()
    {
    }

    public VersionRange(int minVersion, int maxVersion)
    {
        // Equal ends pass: 5..5 contains just version 5.
        if (minVersion > maxVersion)
        {
            throw new ArgumentException($"MinVersion ({minVersion}) cannot be greater than MaxVersion ({maxVersion})");
        }

        MinVersion = minVersion;
        MaxVersion = maxVersion;
    }

    [Member(1)] public int MinVersion { get; internal set; }
    [Member(2)] public int MaxVersion { get; internal set; }

    public bool Contains(int version) => MinVersion <= version && version <= MaxVersion;

    public override string ToString() => $"{MinVersion}..{MaxVersion}";
}
