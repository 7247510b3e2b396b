using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>A 64-bit digest of plain values, by which the renderer tells what has changed since the last frame.</summary>
internal readonly record struct Fingerprint(ulong Value)
{
    /// <summary>Mixes in a value, which must have no padding and a size that is a multiple of four bytes.</summary>
    public Fingerprint And<T>(in T value)
        where T : unmanaged
    {
        var hash = Value;
        foreach (var word in MemoryMarshal.Cast<T, uint>(new ReadOnlySpan<T>(in value)))
        {
            hash = (BitOperations.RotateLeft(hash, 23) + word + 1) * 0x9E3779B97F4A7C15;
        }

        return new Fingerprint(hash);
    }
}

/// <summary>Watches one value of a visual from frame to frame.</summary>
internal struct Stillness
{
    public const int FramesToSettle = 4;

    private Fingerprint _value;
    private long _changedAt;
    private bool _changedTwice;

    public readonly bool HasSettled(long frame) => frame - _changedAt >= FramesToSettle;

    /// <summary>Whether it changes again and again. A single jump is not motion.</summary>
    public readonly bool IsInMotion(long frame) => _changedTwice && !HasSettled(frame);

    public void Observe(Fingerprint value, long frame)
    {
        if (value != _value)
        {
            (_changedTwice, _value, _changedAt) = (!HasSettled(frame), value, frame);
        }
    }

    public void Settle(Fingerprint value) => (_value, _changedAt) = (value, -FramesToSettle);
}
