using System.Collections;

namespace Corvane.Core.Serialization;

/// <summary>
/// The generated serializer's entry points. Each picks its routine by the exact type given, not by the value's.
/// </summary>
public interface ITypeSerializer
{
    void SerializeObject(SerializationContext context, IOWriter writer, Type type, object? value);

    object? DeserializeObject(SerializationContext context, IOReader reader, Type type);

    void ResolveConfigRefsInObject(SerializationContext context, Type type, ref object? value);

    /// <summary>The table is a <c>List</c> of the item type, here and in the two methods below.</summary>
    void SerializeTable(SerializationContext context, IOWriter writer, Type itemType, IList? table);

    IList? DeserializeTable(SerializationContext context, IOReader reader, Type itemType);

    void ResolveConfigRefsInTable(SerializationContext context, Type itemType, IList? table);
}
