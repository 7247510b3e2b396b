/*
 * Numbers the wire types and maps nullable primitives back to their plain forms. The mapping is
 * arithmetic on the numbers, so the order from VarInt to Float64 must match that from
 * NullableVarInt to NullableFloat64.
 */
namespace Corvane.Core.Serialization;

/// <summary>The byte before a value, which tells a reader enough to skip it.</summary>
public enum WireType : byte
{
    Invalid = 0,
    Null = 1,
    VarInt = 2,
    VarInt128 = 3,
    F32 = 4,
    F32Vec2 = 5,
    F32Vec3 = 6,
    F64 = 7,
    F64Vec2 = 8,
    F64Vec3 = 9,
    Float32 = 10,
    Float64 = 11,
    String = 12,
    Bytes = 13,
    AbstractStruct = 14,
    NullableStruct = 15,
    Struct = 16,
    EndStruct = 17,
    ValueCollection = 18,
    KeyValueCollection = 19,
    ObjectTable = 20,
    NullableVarInt = 21,
    NullableVarInt128 = 22,
    NullableF32 = 23,
    NullableF32Vec2 = 24,
    NullableF32Vec3 = 25,
    NullableF64 = 26,
    NullableF64Vec2 = 27,
    NullableF64Vec3 = 28,
    NullableFloat32 = 29,
    NullableFloat64 = 30,
    Guid128 = 31,
    NullableGuid128 = 32,
}

public static class WireTypeExtensions
{
    /// <summary>
    /// 21 - 2 = 19, a distance that holds for the whole range: NullableFloat64 is 30, and 30 - 19 =
    /// 11 is Float64.
    /// </summary>
    private const byte NullableOffset = WireType.NullableVarInt - WireType.VarInt;

    /// <summary>
    /// NullableGuid128 needs its own arm, since 32 - 19 = 13 would give Bytes. Other values, plain
    /// types included, throw.
    /// </summary>
    public static WireType UnwrapNullable(this WireType wireType) => wireType switch
    {
        >= WireType.NullableVarInt and <= WireType.NullableFloat64 => wireType - NullableOffset,
        WireType.NullableGuid128 => WireType.Guid128,
        _ => throw new ArgumentException($"{wireType} is not a nullable primitive type"),
    };
}
