namespace Corvane.Core;

/// <summary>The id of something on the server: its kind in the top 6 bits and its value in the low 58.</summary>
[SerializableType]
public readonly record struct EntityId([property: Member(1)] ulong Raw)
{
    public const ulong ValueMask = (1UL << ValueBits) - 1;

    private const int ValueBits = 58;
    private const int ValueTextLength = 10;

    // The digits and letters without 1, I and l, which a player reading an id aloud would confuse.
    private const string Digits = "023456789ABCDEFGHJKLMNOPQRSTUVWXYZabcdefghijkmnopqrstuvwxyz";
    private const uint Radix = 59;

    public static EntityId None => default;

    public EntityKind Kind => new((int)(Raw >> ValueBits));

    public ulong Value => Raw & ValueMask;

    public bool IsValid => Kind != EntityKind.None;

    /// <summary>The value as ten base-59 characters.</summary>
    public string ValueText => string.Create(ValueTextLength, Value, static (text, value) =>
    {
        for (var i = text.Length - 1; i >= 0; i--, value /= Radix)
        {
            text[i] = Digits[(int)(value % Radix)];
        }
    });

    public static EntityId Create(EntityKind kind, ulong value)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, ValueMask);
        return new EntityId(((ulong)kind.Value << ValueBits) | value);
    }

    public override string ToString() => this == None ? nameof(None) : $"{Kind}:{ValueText}";
}

public readonly record struct EntityKind
{
    private const int MaxValue = 63;

    public EntityKind(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxValue);
        Value = value;
    }

    public static EntityKind None => default;

    public static EntityKind Player => new(1);

    public int Value { get; }

    public override string ToString() => this == None ? nameof(None) : this == Player ? nameof(Player) : $"Kind{Value}";
}
