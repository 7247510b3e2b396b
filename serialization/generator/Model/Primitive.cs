namespace MossLantern.Serialization.Generator.Model;

/// <summary>
/// A type that the byte layer writes directly: the statement that writes <c>value</c>, and the expression that reads one.
/// </summary>
internal sealed record Primitive(string TypeName, string WireType, string Write, string Read)
{
    public static readonly Primitive[] All =
    [
        Direct("System.Boolean", "VarInt", "Bool"),
        Narrow("SByte", "VarInt"),
        Narrow("Byte", "VarUInt"),
        Narrow("Int16", "VarInt"),
        Narrow("UInt16", "VarUInt"),
        Narrow("Char", "VarUInt"),
        Direct("System.Int32", "VarInt", "VarInt"),
        Direct("System.UInt32", "VarInt", "VarUInt"),
        Direct("System.Int64", "VarInt", "VarLong"),
        Direct("System.UInt64", "VarInt", "VarULong"),
        Direct("System.UInt128", "VarInt128", "VarUInt128"),
        Direct("System.Single", "Float32", "Float"),
        Direct("System.Double", "Float64", "Double"),
        FixedPoint("F32"),
        FixedPoint("F32Vec2"),
        FixedPoint("F32Vec3"),
        FixedPoint("F64"),
        FixedPoint("F64Vec2"),
        FixedPoint("F64Vec3"),
        Direct("Corvane.Core.Guid128", "Guid128", "Guid128"),
        new("Corvane.Core.EntityKind", "VarInt", "writer.WriteVarInt(value.Value)", "new(reader.ReadVarInt())"),
        new("System.String", "String", "writer.WriteString(value)", "reader.ReadString(SerializationContext.MaxStringSize)"),
        new(
            "System.Byte[]",
            "Bytes",
            "writer.WriteByteString(value)",
            "reader.ReadByteString(SerializationContext.MaxByteArraySize)"),
    ];

    public ITypeSymbol FindIn(Compilation compilation) => TypeName.EndsWith("[]")
        ? compilation.CreateArrayTypeSymbol(compilation.GetTypeByMetadataName(TypeName.TrimEnd('[', ']'))!)
        : compilation.GetTypeByMetadataName(TypeName)!;

    private static Primitive Direct(string type, string wireType, string operation) =>
        new(type, wireType, $"writer.Write{operation}(value)", $"reader.Read{operation}()");

    private static Primitive FixedPoint(string name) => Direct($"Corvane.Core.Math.{name}", name, name);

    private static Primitive Narrow(string type, string operation) =>
        new(
            $"System.{type}",
            "VarInt",
            $"writer.Write{operation}(value)",
            $"checked((global::System.{type})reader.Read{operation}())");
}
