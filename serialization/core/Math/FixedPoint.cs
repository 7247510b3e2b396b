namespace Corvane.Core.Math;

/// <summary>A fixed-point number with 16 fractional bits.</summary>
public readonly record struct F32(int Raw);

public readonly record struct F32Vec2(int RawX, int RawY);

public readonly record struct F32Vec3(int RawX, int RawY, int RawZ);

/// <summary>A fixed-point number with 32 fractional bits.</summary>
public readonly record struct F64(long Raw);

public readonly record struct F64Vec2(long RawX, long RawY);

public readonly record struct F64Vec3(long RawX, long RawY, long RawZ);
