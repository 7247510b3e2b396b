using System.Reflection;

namespace Corvane.Core.Serialization;

[Flags]
public enum SerializableTypeFlags
{
    None = 0,

    /// <summary>The type belongs to the logic that the client and the server share.</summary>
    Public = 1,

    ImplicitMembers = 2,
}

/// <summary>One registration. It describes a type for checks and reports; the generated routines never consult it.</summary>
public sealed class SerializableTypeSpec
{
    public required Type Type { get; init; }

    public required string Name { get; init; }

    public required SerializableTypeFlags Flags { get; init; }

    public required WireType WireType { get; init; }

    public required bool HasSerializableAttribute { get; init; }

    /// <summary>The type's code under every base that lists it; 0 for none.</summary>
    public required int TypeCode { get; init; }

    /// <summary>In ascending tag order. This, the two lookups and the hooks are present exactly for concrete objects.</summary>
    public IReadOnlyList<MemberSpec>? Members { get; init; }

    public IReadOnlyDictionary<int, MemberSpec>? MemberByTagId { get; init; }

    public IReadOnlyDictionary<string, MemberSpec>? MemberByName { get; init; }

    /// <summary>By code. Present exactly for polymorphic bases.</summary>
    public IReadOnlyDictionary<int, Type>? DerivedTypes { get; init; }

    public IReadOnlyList<MethodInfo?>? OnDeserializedMethods { get; init; }

    public object? ConfigNullSentinelKey { get; init; }

    public bool IsEnum => Type.IsEnum;

    public bool IsCollection => WireType is WireType.ValueCollection or WireType.KeyValueCollection;

    public bool IsConcreteObject => WireType is WireType.NullableStruct or WireType.Struct;

    public bool IsAbstract => WireType == WireType.AbstractStruct;

    public bool IsObject => IsConcreteObject || IsAbstract;

    /// <exception cref="ArgumentException">A tag, a member's name or a code is repeated.</exception>
    public static SerializableTypeSpec CreateFromBuiltinData(
        Type type,
        SerializableTypeFlags flags,
        WireType wireType,
        bool hasSerializableAttribute,
        int typeCode,
        MemberSpec[]? members,
        KeyValuePair<int, Type>[]? derivedTypes,
        KeyValuePair<Type, string>[]? hooks,
        bool hasConfigNullSentinelKey) => new()
        {
            Type = type,
            Name = type.ToGenericTypeString(),
            Flags = flags,
            WireType = wireType,
            HasSerializableAttribute = hasSerializableAttribute,
            TypeCode = typeCode,
            Members = members,
            MemberByTagId = members?.ToDictionary(member => member.TagId),
            MemberByName = members?.ToDictionary(member => member.Name),
            DerivedTypes = derivedTypes?.ToDictionary(),
            OnDeserializedMethods = hooks?.Select(hook => MemberSpec.FindMethod(hook.Key, hook.Value)).ToList(),
            ConfigNullSentinelKey = hasConfigNullSentinelKey
                ? type.GetField(nameof(ConfigNullSentinelKey), MemberSpec.Declared | BindingFlags.Static)?.GetValue(null)
                : null,
        };
}
