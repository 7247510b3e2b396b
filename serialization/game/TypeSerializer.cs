namespace MossLantern.Serialization;

/// <summary>
/// Writes, reads and resolves every registered type. These are its entry points; the routines behind them are generated from
/// the list of registered types. To read those, build with <c>-p:EmitCompilerGeneratedFiles=true</c>.
/// </summary>
public sealed partial class TypeSerializer : ITypeSerializer
{
    private static readonly Lazy<TypeRegistry> BuiltRegistry = new(() => new TypeRegistry(BuildTypeRegistry));

    private readonly Dictionary<Type, int> _positions =
        ListTypes().Index().ToDictionary(entry => entry.Item, entry => entry.Index);

    // Filled on first use. Two threads may both make an entry, and either will do.
    private readonly ObjectRoutines?[] _routines;

    private TypeSerializer() => _routines = new ObjectRoutines?[_positions.Count];

    public static TypeSerializer Instance { get; } = new();

    public static TypeRegistry Registry => BuiltRegistry.Value;

    /// <summary>Adds every registration to an empty map, and gives the <see cref="SchemaHash"/>.</summary>
    public static partial uint BuildTypeRegistry(IDictionary<Type, SerializableTypeSpec> specs);

    public void SerializeObject(SerializationContext context, IOWriter writer, Type type, object? value) =>
        RoutinesOf(type, nameof(SerializeObject)).Write(context, writer, value);

    public object? DeserializeObject(SerializationContext context, IOReader reader, Type type)
    {
        var wireType = TaggedWire.ReadWireType(reader);
        return RoutinesOf(type, nameof(DeserializeObject)).Read(context, reader, wireType);
    }

    public void ResolveConfigRefsInObject(SerializationContext context, Type type, ref object? value) =>
        RoutinesOf(type, nameof(ResolveConfigRefsInObject)).Resolve(context, ref value);

    public void SerializeTable(SerializationContext context, IOWriter writer, Type itemType, IList? table)
    {
        TaggedWire.WriteWireType(writer, WireType.ObjectTable);
        TableRoutinesOf(itemType, nameof(SerializeTable)).Write(context, writer, table);
    }

    public IList? DeserializeTable(SerializationContext context, IOReader reader, Type itemType)
    {
        TaggedWire.ExpectWireType(reader, itemType, TaggedWire.ReadWireType(reader), WireType.ObjectTable);
        return TableRoutinesOf(itemType, nameof(DeserializeTable)).Read(context, reader);
    }

    public void ResolveConfigRefsInTable(SerializationContext context, Type itemType, IList? table) =>
        TableRoutinesOf(itemType, nameof(ResolveConfigRefsInTable)).Resolve(context, table);

    private static partial Type[] ListTypes();

    private static partial ObjectRoutines CreateRoutines(int position);

    private static partial TableRoutines? FindTableRoutines(Type itemType);

    private ObjectRoutines RoutinesOf(Type type, string entryPoint) => _positions.TryGetValue(type, out var position)
        ? _routines[position] ??= CreateRoutines(position)
        : throw SerializerErrors.UnsupportedType(entryPoint, type);

    private static TableRoutines TableRoutinesOf(Type itemType, string entryPoint) =>
        FindTableRoutines(itemType) ?? throw SerializerErrors.UnsupportedTableItemType(entryPoint, itemType);

    // The generated routines call the four helpers below.

    private static bool WritePresence(IOWriter writer, bool isPresent)
    {
        writer.WriteVarInt(isPresent ? 1 : 0);
        return isPresent;
    }

    /// <summary>True when there is a collection, whose elements must follow.</summary>
    private static bool WriteCountOrNull(IOWriter writer, int? count)
    {
        TaggedWire.WriteCount(writer, count ?? TaggedWire.NullCount);
        return count.HasValue;
    }

    private static ConfigRef<TItem>? ReadConfigRef<TItem>(in SerializationContext context, object? key)
        where TItem : class, ConfigItem =>
        key is null ? null
        : context.Resolver is { } resolver ? ConfigRef<TItem>.FromItem(resolver.Resolve<TItem>(key))
        : ConfigRef<TItem>.FromKey(key);

    /// <summary>
    /// Has the compiler confirm that a value is a <typeparamref name="T"/>, which a cast would leave to run time.
    /// </summary>
    private static T IsConvertibleTo<T>(T value) => value;
}
