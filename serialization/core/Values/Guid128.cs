namespace Corvane.Core;

/// <summary>A 16-byte identifier. The four lowest bits of its high half are reserved.</summary>
public readonly record struct Guid128
{
    private const ulong ReservedBits = 0xF;

    public Guid128(UInt128 value) =>
        Value = (value.High & ReservedBits) == 0
            ? value
            : throw new ArgumentException("Guid128 reserved bits must be zero", nameof(value));

    public UInt128 Value { get; }

    public override string ToString() => $"{Value:x32}";
}
