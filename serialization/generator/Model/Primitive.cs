namespace MossLantern.Serialization.Generator.Model;

/// <summary>
/// A type that the byte layer writes directly: the byte layer's operation that writes it, and the expression that reads one from
/// a reader or a run of one named <c>{0}</c>.
/// </summary>
/// <param name="MaxSize">The most bytes that a value takes, or null for text and byte arrays, whose size has no bound.</param>
/// <param name="Argument">What the operation is given, for a value named <c>{0}</c>.</param>
internal sealed record Primitive(
    string TypeName, string WireType, string Operation, string Read, int? MaxSize, string Argument = "{0}")
{
    public const int VarIntSize = 5;
    private const int VarLongSize = 10;

    public static readonly Primitive[] All =
    [
        Direct("System.Boolean", "VarInt", "Bool", 1),
        Narrow("SByte", "VarInt"),
        Narrow("Byte", "VarUInt"),
        Narrow("Int16", "VarInt"),
        Narrow("UInt16", "VarUInt"),
        Narrow("Char", "VarUInt"),
        Direct("System.Int32", "VarInt", "VarInt", VarIntSize),
        Direct("System.UInt32", "VarInt", "VarUInt", VarIntSize),
        Direct("System.Int64", "VarInt", "VarLong", VarLongSize),
        Direct("System.UInt64", "VarInt", "VarULong", VarLongSize),
        Direct("System.UInt128", "VarInt128", "VarUInt128", 19),
        Direct("System.Single", "Float32", "Float", 4),
        Direct("System.Double", "Float64", "Double", 8),
        FixedPoint("F32", 4),
        FixedPoint("F32Vec2", 8),
        FixedPoint("F32Vec3", 12),
        FixedPoint("F64", 8),
        FixedPoint("F64Vec2", 16),
        FixedPoint("F64Vec3", 24),
        Direct("Corvane.Core.Guid128", "Guid128", "Guid128", 16),
        new("Corvane.Core.EntityKind", "VarInt", "WriteVarInt", "new({0}.ReadVarInt())", VarIntSize, "{0}.Value"),
        new("System.String", "String", "WriteString", "{0}.ReadString(SerializationContext.MaxStringSize)", null),
        new("System.Byte[]", "Bytes", "WriteByteString", "{0}.ReadByteString(SerializationContext.MaxByteArraySize)", null),
    ];

    /// <summary>The reads that a run of a reader offers as well as the reader.</summary>
    private static readonly string[] RunReads = ["ReadBool()", "ReadVarInt()", "ReadVarUInt()"];

    public bool ReadsInRun => RunReads.Any(read => Read.Contains("{0}." + read));

    /// <summary>The expression that reads a value from a reader or a run.</summary>
    public string ReadFrom(string source) => string.Format(Read, source);

    /// <summary>The statement that writes a value through a writer or a run of one.</summary>
    public string Write(string target, string value) => $"{target}.{Operation}({string.Format(Argument, value)});";

    public ITypeSymbol FindIn(Compilation compilation) => TypeName.EndsWith("[]")
        ? compilation.CreateArrayTypeSymbol(compilation.GetTypeByMetadataName(TypeName.TrimEnd('[', ']'))!)
        : compilation.GetTypeByMetadataName(TypeName)!;

    private static Primitive Direct(string type, string wireType, string operation, int maxSize) =>
        new(type, wireType, $"Write{operation}", $"{{0}}.Read{operation}()", maxSize);

    private static Primitive FixedPoint(string name, int maxSize) =>
        Direct($"Corvane.Core.Math.{name}", name, name, maxSize);

    private static Primitive Narrow(string type, string operation) =>
        new(
            $"System.{type}",
            "VarInt",
            $"Write{operation}",
            $"checked((global::System.{type}){{0}}.Read{operation}())",
            VarIntSize);
}
