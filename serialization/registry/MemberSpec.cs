/*
 * Ties a serialized member's tag, name and flags to the real field or property through reflection.
 * The constructor does the lookup once and throws unless exactly one member fits, so an instance
 * that exists is bound. Type, GetValue and SetValue then work on that stored member, whichever
 * kind it is. FindMethod looks up failure methods here and deserialization hooks for
 * SerializableTypeSpec.
 */
using System.Reflection;

namespace Corvane.Core.Serialization;

/// <summary>
/// One member of a registered record, bound to the field or property of that name in the class that declares it.
/// </summary>
public sealed class MemberSpec
{
    /// <summary>
    /// Holds neither Instance nor Static, so each lookup must add the one it wants; without either,
    /// reflection finds nothing. DeclaredOnly leaves out inherited members, which is why the
    /// declaring type has to be passed rather than a derived one.
    /// </summary>
    internal const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly MemberInfo _member;

    public MemberSpec(int tagId, string name, MemberFlags flags, Type declaringType, string? onDeserializationFailureMethodName)
    {
        (TagId, Name, Flags, DeclaringType) = (tagId, name, flags, declaringType);
        OnDeserializationFailureMethodName = onDeserializationFailureMethodName;
        // No match and several matches both end in the exception, whose message gives the count.
        _member = declaringType.GetMember(name, MemberTypes.Field | MemberTypes.Property, Declared | BindingFlags.Instance) switch
        {
            [var only] => only,
            var found => throw new InvalidOperationException(
                $"Can't find member {name} in type {declaringType.ToGenericTypeString()}: {found.Length} have that name"),
        };
        OnDeserializationFailureMethod = FindMethod(declaringType, onDeserializationFailureMethodName);
    }

    public int TagId { get; }

    public string Name { get; }

    public MemberFlags Flags { get; }

    public Type DeclaringType { get; }

    public string? OnDeserializationFailureMethodName { get; }

    /// <summary>Makes the substitute for a value of this member that cannot be read.</summary>
    public MethodInfo? OnDeserializationFailureMethod { get; }

    public Type Type => _member is FieldInfo data ? data.FieldType : ((PropertyInfo)_member).PropertyType;

    public object? GetValue(object record) =>
        _member is FieldInfo data ? data.GetValue(record) : ((PropertyInfo)_member).GetValue(record);

    /// <summary>
    /// For a struct, the record must be passed as a boxed object that the caller keeps, since the
    /// write goes into that box.
    /// </summary>
    public void SetValue(object record, object? value)
    {
        if (_member is FieldInfo data)
        {
            data.SetValue(record, value);
        }
        else
        {
            ((PropertyInfo)_member).SetValue(record, value);
        }
    }

    /// <summary>
    /// Gives null both for a null name and for a name that the type does not declare; an overloaded
    /// name makes GetMethod throw.
    /// </summary>
    internal static MethodInfo? FindMethod(Type declaringType, string? name) =>
        name is null ? null : declaringType.GetMethod(name, Declared | BindingFlags.Instance | BindingFlags.Static);
}
