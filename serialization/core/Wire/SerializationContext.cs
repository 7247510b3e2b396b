/*
 * Carries the settings of one serialization pass and answers, by flags and by logic version,
 * whether something takes part in it.
 */
namespace Corvane.Core.Serialization;

/// <summary>What every routine of one pass is given.</summary>
public readonly struct SerializationContext(
    SerializationFlags flags, ConfigResolver? resolver = null, int? logicVersion = null, TextWriter? debugStream = null)
{
    public const int MaxStringSize = 64 * 1024 * 1024;
    public const int MaxByteArraySize = 64 * 1024 * 1024;
    public const int MaxCollectionSize = 16_384;

    /// <summary>
    /// The cast keeps the number, so both enums must agree on what each bit means.
    /// </summary>
    public MemberFlags ExcludeFlags { get; } = (MemberFlags)flags;

    public ConfigResolver? Resolver { get; } = resolver;

    public int? LogicVersion { get; } = logicVersion;

    public TextWriter? DebugStream { get; } = debugStream;

    public bool Includes(MemberFlags memberFlags) => (ExcludeFlags & memberFlags) == 0;

    /// <summary>
    /// Without a logic version every range matches; otherwise min 3 and maxExclusive 5 admit 3 and
    /// 4.
    /// </summary>
    public bool IsVersionInRange(int min, int maxExclusive) =>
        LogicVersion is not { } version || (min <= version && version < maxExclusive);
}
