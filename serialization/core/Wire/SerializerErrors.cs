/*
 * Builds the exceptions for values, types and counts that serialization cannot handle, and leaves
 * the throwing to the caller, as TaggedWire does for a missing resolver or a bad count. The
 * methods return either SerializerException or InvalidOperationException; neither derives from the
 * other, so a handler for one does not catch the other.
 */
namespace Corvane.Core.Serialization;

/// <summary>The errors that the generated routines throw, worded in one place.</summary>
public static class SerializerErrors
{
    /// <summary>
    /// Reads the runtime type of the value, which therefore must not be null.
    /// </summary>
    public static SerializerException UnknownDerivedType(Type baseType, object value) => new(
        $"Unknown derived type of {baseType.ToGenericTypeString()}: {value.GetType().ToGenericTypeString()}. "
        + "The derived type must have the [SerializableDerived] attribute.");

    public static SerializerException NullConfigItem(Type itemType, Type keyType) => new(
        $"Null {itemType.Name} cannot be serialized, because its key type {keyType.Name} is not nullable and {itemType.Name} "
        + "has no ConfigNullSentinelKey defined. A config reference is serialized as its key.");

    public static InvalidOperationException NoResolver(Type itemType, object key) => new(
        $"Trying to deserialize a config data reference to '{key}' (type {itemType.Name}), but reference resolver is null. "
        + "To be read before the configuration is loaded, the member must be a ConfigRef.");

    public static SerializerException NullEnumElement(Type enumType) => new($"Null {enumType.Name} cannot be serialized");

    /// <summary>
    /// The caller passes the name of its entry point, which heads the message and shows which call
    /// was given the type.
    /// </summary>
    public static InvalidOperationException UnsupportedType(string entryPoint, Type type) =>
        new($"{entryPoint}(): Unsupported type {type.ToGenericTypeString()}");

    public static InvalidOperationException UnsupportedTableItemType(string entryPoint, Type type) => new(
        $"{entryPoint}(): Unsupported table item type {type.ToGenericTypeString()}. "
        + "A table item type must be a concrete class that implements ConfigItem and is registered for serialization.");

    /// <summary>
    /// TaggedWire allows -1, its mark for null, up to the maximum, so -2 and 16,385 both end here,
    /// in writing as in reading.
    /// </summary>
    public static InvalidOperationException InvalidCollectionSize(int count) =>
        new($"Invalid value collection size {count} (maximum allowed is {SerializationContext.MaxCollectionSize})");

    public static SerializerException NestedTooDeep(int offset) =>
        new($"Values are nested more than {IOReader.MaxDepth} deep at offset {offset}");
}
