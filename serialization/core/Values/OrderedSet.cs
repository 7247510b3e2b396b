/*
 * Keeps distinct elements in insertion order by making them the keys of an ordered dictionary,
 * whose bool values carry no meaning. Adding an element that is present returns false and leaves
 * its place unchanged.
 */
using System.Collections;

namespace Corvane.Core;

/// <summary>A set that lists its elements in the order in which they were first added.</summary>
public sealed class OrderedSet<T>(int capacity) : IReadOnlyCollection<T>
    where T : notnull
{
    private readonly OrderedDictionary<T, bool> _elements = new(capacity);

    public OrderedSet()
        : this(capacity: 0)
    {
    }

    public int Count => _elements.Count;

    public bool Add(T element) => _elements.TryAdd(element, true);

    /// <summary>
    /// Later elements move down to close the gap, so the cost grows with the set.
    /// </summary>
    public bool Remove(T element) => _elements.Remove(element);

    public bool Contains(T element) => _elements.ContainsKey(element);

    public OrderedDictionary<T, bool>.KeyCollection.Enumerator GetEnumerator() => _elements.Keys.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
