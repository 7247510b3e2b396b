using System.Buffers.Binary;
using System.Numerics;

namespace Corvane.Core;

/// <summary>
/// Finds values by the UTF-8 bytes of their text, for a reader that would otherwise make a string only to look one up. Finding
/// takes no lock; adding, which is rare, copies the table.
/// </summary>
internal sealed class Utf8Index<T>
    where T : class
{
    private readonly Lock _adding = new();
    private Entry[] _entries = new Entry[16];
    private int _count;

    public T? Find(ReadOnlySpan<byte> text)
    {
        var entries = Volatile.Read(ref _entries);
        var hash = Hash(text);
        for (var index = hash & (entries.Length - 1); entries[index].Text is { } key; index = (index + 1) & (entries.Length - 1))
        {
            if (entries[index].Hash == hash && key.AsSpan().SequenceEqual(text))
            {
                return entries[index].Value;
            }
        }

        return null;
    }

    public void Add(ReadOnlySpan<byte> text, T value)
    {
        lock (_adding)
        {
            if (Find(text) is not null)
            {
                return;
            }

            // At most half full, so that a search soon meets an empty place.
            var entries = new Entry[_entries.Length * (2 * (_count + 1) > _entries.Length ? 2 : 1)];
            foreach (var entry in _entries.Where(entry => entry.Text is not null).Append(new(text.ToArray(), Hash(text), value)))
            {
                var index = entry.Hash & (entries.Length - 1);
                while (entries[index].Text is not null)
                {
                    index = (index + 1) & (entries.Length - 1);
                }

                entries[index] = entry;
            }

            _count++;
            Volatile.Write(ref _entries, entries);
        }
    }

    /// <summary>The length and the bytes at both ends, which tell the ids of one kind apart, in constant time.</summary>
    private static int Hash(ReadOnlySpan<byte> text)
    {
        ulong ends;
        if (text.Length >= sizeof(ulong))
        {
            ends = BinaryPrimitives.ReadUInt64LittleEndian(text) ^ BitOperations.RotateLeft(BinaryPrimitives.ReadUInt64LittleEndian(text[^8..]), 29);
        }
        else
        {
            ends = 0;
            foreach (var value in text)
            {
                ends = (ends << 8) | value;
            }
        }

        // A multiplication by a large odd number leaves every bit of the input in the high half.
        return (int)(((ends + (ulong)text.Length) * 0x9E3779B97F4A7C15) >> 33);
    }

    private readonly record struct Entry(byte[]? Text, int Hash, T? Value);
}
