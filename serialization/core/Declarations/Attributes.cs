namespace Corvane.Core.Serialization;

/// <summary>Marks a type for the tagged format. An abstract class or an interface becomes a polymorphic base.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Enum | AttributeTargets.Interface,
    Inherited = false)]
public class SerializableTypeAttribute : Attribute
{
    /// <summary>Whether the type belongs to the logic that the client and the server share.</summary>
    public bool Public { get; set; } = true;

    /// <summary>Only a flag in the registry: every member still carries its <see cref="MemberAttribute"/>.</summary>
    public bool ImplicitMembers { get; set; }
}

/// <summary>Marks a class that travels under this code as any registered base that it derives from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SerializableDerivedAttribute(int typeCode) : SerializableTypeAttribute
{
    public int TypeCode { get; } = typeCode;
}

/// <summary>Marks a field or property that travels. Stored data knows it by its tag alone, so a tag is never reused.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class MemberAttribute(int tag, MemberFlags flags = MemberFlags.None) : Attribute
{
    public int Tag { get; } = tag;

    public MemberFlags Flags { get; } = flags;

    /// <summary>A static method that turns <see cref="MemberDeserializationFailureParams"/> into a stand-in value.</summary>
    public string? FailureSubstitute { get; set; }
}

/// <summary>
/// Marks a method that runs once a value's members are read. It may take the <see cref="SerializationContext"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class AfterReadAttribute : Attribute;

/// <summary>The bytes of a member that could not be read, and why.</summary>
public readonly record struct MemberDeserializationFailureParams(byte[] MemberPayload, Exception Exception);
