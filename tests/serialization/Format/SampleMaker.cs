/*
 * Builds test values by reflection, walking the type registry. MakeAll picks the types to build
 * and Make recurses through MakeSimple, MakeCollection and MakeRecord, while a shared counter
 * keeps neighbouring values apart. Records that are configuration items are also stored by key in
 * _items, from which TryResolve answers when the maker serves as resolver. MakeAll is lazy, so its
 * result has to be enumerated before those items can be resolved, and a second enumeration builds
 * new values.
 */
using System.Collections;
using Corvane.Core;
using Corvane.Core.Config;
using Corvane.Core.Serialization;

namespace MossLantern.Serialization.Tests.Format;

/// <summary>Makes a value of any registered type with every member set, and resolves the configuration items it made.</summary>
internal sealed class SampleMaker : ConfigResolver
{
    private const int MaxDepth = 6;

    // Reading folds this member into another, so it cannot come back.
    private const string ConsumedByReading = "_legacyPersistedSegmentMetadatas";

    private readonly Dictionary<object, ConfigItem> _items = [];
    private int _counter = 100;

    /// <summary>
    /// The key alone decides; the item type is not compared. A key that no built item has gives
    /// null.
    /// </summary>
    public ConfigItem? TryResolve(Type itemType, object key) => _items.GetValueOrDefault(key);

    /// <summary>One value, or for a polymorphic base one of each derived type.</summary>
    public IEnumerable<object?> MakeAll(SerializableTypeSpec spec) =>
        (spec.DerivedTypes?.Values.ToList() is [_, ..] derived ? derived : [spec.Type]).Select(type => Make(type, depth: 0));

    private static object? Call(Type type, string method, params object?[] arguments) =>
        type.GetMethod(method)!.Invoke(null, arguments);

    private object? Make(Type type, int depth)
    {
        // A nullable is filled with a value of its underlying type, so its present form is what
        // gets tested.
        type = Nullable.GetUnderlyingType(type) ?? type;
        var number = ++_counter;
        if (MakeSimple(type, number) is { } simple)
        {
            return simple;
        }

        var spec = TypeSerializer.Registry.GetTypeSpec(type);
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (generic == typeof(GameConfigDataContent<>))
        {
            return Activator.CreateInstance(type, Make(type.GenericTypeArguments[0], depth));
        }

        // Ends the recursion of types that contain themselves. Value types cannot be null,
        // collections are made empty further down, and items are still built so that a reference
        // has something to point at.
        if (depth > MaxDepth && !type.IsValueType && !spec.IsCollection && !type.IsAssignableTo(typeof(ConfigItem)))
        {
            return null;
        }

        if (generic == typeof(ConfigRef<>))
        {
            return Call(type, "FromItem", Make(type.GenericTypeArguments[0], depth + 1));
        }

        if (spec.DerivedTypes?.Values.ToList() is { } derived)
        {
            // The counter picks the derived type: number 101 with three types gives index 2. The
            // depth stays the same because no level has been entered yet.
            return derived.Count == 0 ? null : Make(derived[number % derived.Count], depth);
        }

        return spec.IsCollection ? MakeCollection(type, depth > MaxDepth ? 0 : 2, depth + 1) : MakeRecord(spec, depth + 1);
    }

    /// <summary>
    /// Null means that the type is not simple and needs its spec. Numbers avoid zero, since a lost
    /// member would look the same as a zero one: 101 gives -101 for an int and 2 for a byte or an
    /// enum. The range 1 to 100 fits even an sbyte.
    /// </summary>
    private static object? MakeSimple(Type type, int number) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => $"tëxt {number}",
        _ when type == typeof(byte[]) => BitConverter.GetBytes(number),
        _ when type == typeof(UInt128) => new UInt128((ulong)number, (ulong)number),
        _ when type == typeof(Guid128) => new Guid128(new UInt128((ulong)number << 4, (ulong)number)),
        { IsEnum: true } => Enum.ToObject(type, number % 100 + 1),
        { IsPrimitive: true } => Convert.ChangeType(type == typeof(int) ? -number : number % 100 + 1, type),
        { Namespace: "Corvane.Core.Math" } when !TypeSerializer.Registry.TryGetTypeSpec(type, out _) =>
            Activator.CreateInstance(type, [.. type.GetProperties().Select((_, axis) => (object)(number + axis))]),
        _ when type.IsSubclassOf(typeof(TypedStringId)) => Call(type.BaseType!, "FromString", $"id{number}"),
        _ when type.IsSubclassOf(typeof(DynamicEnum)) => Element(type, number),
        _ => null,
    };

    /// <summary>
    /// AllValues is generic, so it has to be closed over the enum type before the call. The enum
    /// needs at least one element, as the remainder divides by their count.
    /// </summary>
    private static object Element(Type dynamicEnum, int number)
    {
        var all = typeof(DynamicEnum).GetMethod(nameof(DynamicEnum.AllValues))!.MakeGenericMethod(dynamicEnum).Invoke(null, []);
        var elements = ((IEnumerable<object>)all!).ToList();
        return elements[number % elements.Count];
    }

    private object MakeRecord(SerializableTypeSpec spec, int depth)
    {
        var record = Activator.CreateInstance(spec.Type, nonPublic: true)!;
        foreach (var member in spec.Members!.Where(member => member.Name != ConsumedByReading))
        {
            member.SetValue(record, Make(member.Type, depth));
        }

        // The key comes from the members, so the item can be stored only after they are set. A
        // later item with an equal key takes the place of the earlier one.
        if (record is ConfigItem item)
        {
            _items[item.UntypedKey] = item;
        }

        return record;
    }

    private object MakeCollection(Type type, int count, int depth)
    {
        if (type.GetElementType() is { } elementType)
        {
            var array = Array.CreateInstance(elementType, count);
            for (var i = 0; i < count; i++)
            {
                array.SetValue(Make(elementType, depth), i);
            }

            return array;
        }

        var collection = Activator.CreateInstance(type)!;
        // Queues have no public Add, hence the second name.
        var add = type.GetMethod("Add") ?? type.GetMethod("Enqueue")!;
        for (var i = 0; i < count; i++)
        {
            // Keys restart at depth 0 because the depth limit could otherwise make them null,
            // which a dictionary refuses. The indexer overwrites, so two equal keys leave one
            // entry instead of throwing.
            if (type.GenericTypeArguments is [var key, var value])
            {
                ((IDictionary)collection)[Make(key, depth: 0)!] = Make(value, depth);
            }
            else
            {
                add.Invoke(collection, [Make(type.GenericTypeArguments[0], depth)]);
            }
        }

        return collection;
    }
}
