/*
 * Turns calls with a type argument into calls on the untyped serializer, passing typeof(T) and a
 * new SerializationContext. Single values go through SerializeObject and DeserializeObject, tables
 * through their list counterparts, and the byte array forms put an IOWriter or IOReader around the
 * call. Clone and ToBlob build on the array form of Serialize.
 */
namespace Corvane.Core.Serialization;

/// <summary>The serializer's entry points with their types filled in. <c>T</c> is the type as which a value travels.</summary>
public static class TypeSerializerExtensions
{
    public static void Serialize<T>(this ITypeSerializer serializer, IOWriter writer, T value, SerializationFlags flags) =>
        serializer.SerializeObject(new SerializationContext(flags), writer, typeof(T), value);

    public static byte[] Serialize<T>(this ITypeSerializer serializer, T value, SerializationFlags flags)
    {
        var writer = new IOWriter();
        serializer.Serialize(writer, value, flags);
        return writer.ToArray();
    }

    /// <summary>The bytes may hold a null: ask for a nullable <c>T</c> wherever they come from outside.</summary>
    public static T Deserialize<T>(
        this ITypeSerializer serializer, ReadOnlyMemory<byte> bytes, SerializationFlags flags, ConfigResolver? resolver = null) =>
        (T)serializer.DeserializeObject(new SerializationContext(flags, resolver), new IOReader(bytes), typeof(T))!;

    /// <summary>
    /// Copies by writing and reading back with the same flags, so a member that the flags leave out
    /// does not reach the copy. The resolver serves the reading alone.
    /// </summary>
    public static T Clone<T>(
        this ITypeSerializer serializer, T value, SerializationFlags flags, ConfigResolver? resolver = null) =>
        serializer.Deserialize<T>(serializer.Serialize(value, flags), flags, resolver);

    public static SerializedBlob<T> ToBlob<T>(this ITypeSerializer serializer, T? value, SerializationFlags flags) =>
        new(serializer.Serialize(value, flags), flags);

    public static void Resolve<T>(this ITypeSerializer serializer, ref T value, ConfigResolver? resolver)
    {
        // The untyped call may put another object in the slot, or change a boxed copy of a struct,
        // so the slot is cast back into value afterwards.
        object? slot = value;
        var context = new SerializationContext(SerializationFlags.IncludeAll, resolver);
        serializer.ResolveConfigRefsInObject(context, typeof(T), ref slot);
        value = (T)slot!;
    }

    public static byte[] SerializeTable<T>(this ITypeSerializer serializer, IEnumerable<T>? items, SerializationFlags flags)
    {
        var writer = new IOWriter();
        // Copying into a list gives the serializer the IList it asks for, whatever sequence comes
        // in; null stays null.
        serializer.SerializeTable(new SerializationContext(flags), writer, typeof(T), items?.ToList());
        return writer.ToArray();
    }

    public static List<T>? DeserializeTable<T>(
        this ITypeSerializer serializer, ReadOnlyMemory<byte> bytes, SerializationFlags flags, ConfigResolver? resolver = null) =>
        (List<T>?)serializer.DeserializeTable(new SerializationContext(flags, resolver), new IOReader(bytes), typeof(T));

    /// <summary>
    /// The list handed on is new but holds the same items: the caller sees changes inside item
    /// objects, not an item replaced in the list.
    /// </summary>
    public static void ResolveTable<T>(this ITypeSerializer serializer, IEnumerable<T>? items, ConfigResolver? resolver) =>
        serializer.ResolveConfigRefsInTable(
            new SerializationContext(SerializationFlags.IncludeAll, resolver), typeof(T), items?.ToList());
}
