using System.Diagnostics.CodeAnalysis;

namespace Corvane.Core.Serialization;

/// <summary>Every serializable type, with the hash of the schema that they make. Read-only once built.</summary>
public sealed class TypeRegistry
{
    private readonly OrderedDictionary<Type, SerializableTypeSpec> _specs = [];

    /// <param name="build">Fills an empty map and gives the schema hash: the generated <c>BuildTypeRegistry</c>.</param>
    public TypeRegistry(Func<IDictionary<Type, SerializableTypeSpec>, uint> build) => SchemaHash = build(_specs);

    public uint SchemaHash { get; }

    /// <summary>In the order of their positions.</summary>
    public IReadOnlyList<SerializableTypeSpec> Specs => _specs.Values;

    public SerializableTypeSpec GetTypeSpec(Type type) => TryGetTypeSpec(type, out var spec)
        ? spec
        : throw new KeyNotFoundException($"Type {type.ToGenericTypeString()} is not registered for serialization");

    public bool TryGetTypeSpec(Type type, [NotNullWhen(true)] out SerializableTypeSpec? spec) =>
        _specs.TryGetValue(type, out spec);

    public bool TryGetDerivedType(Type baseType, int typeCode, [NotNullWhen(true)] out SerializableTypeSpec? spec)
    {
        spec = null;
        return TryGetTypeSpec(baseType, out var baseSpec)
            && baseSpec.DerivedTypes?.GetValueOrDefault(typeCode) is { } derived
            && TryGetTypeSpec(derived, out spec);
    }
}
