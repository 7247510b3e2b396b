namespace MossLantern.Serialization;

/// <summary>
/// Has the generator write the serializer into the class that carries it. A type's place in the list is its position.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class RegisteredTypesAttribute(Type[] types) : Attribute
{
    public Type[] Types => types;

    /// <summary>Collections and optionals carry no mark to say so, and are <c>Public</c> unless named here.</summary>
    public Type[] NonPublic { get; set; } = [];
}
