using System.Collections;

namespace MeshEffects;

/// <summary>
/// A set that gives its members in the order in which they were added. A model has one for each vertex, nearly all of
/// them tiny, so only a large one keeps a hash table.
/// </summary>
public sealed class OrderedSet<T> : IReadOnlyList<T> where T : notnull
{
    const int MostSearched = 32;

    T[] members = [];
    HashSet<T>? table;

    public int Count { get; private set; }

    ReadOnlySpan<T> Members => new(members, 0, Count);

    public T this[int index] => Members[index];

    public bool Contains(T item) => Count > MostSearched
        ? (table ??= [.. Members]).Contains(item)
        : Array.IndexOf(members, item, 0, Count) >= 0;

    /// <summary>False when it was a member already.</summary>
    public bool Add(T item)
    {
        if (Contains(item))
            return false;

        if (Count == members.Length)
            Array.Resize(ref members, Math.Max(Count * 2, 6));
        members[Count++] = item;
        table?.Add(item);
        return true;
    }

    public void UnionWith(OrderedSet<T> other)
    {
        foreach (var item in other)
            Add(item);
    }

    public void Remove(T item)
    {
        var index = Array.IndexOf(members, item, 0, Count);
        if (index < 0)
            return;

        Array.Copy(members, index + 1, members, index, --Count - index);
        members[Count] = default!;
        table?.Remove(item);
    }

    public void Clear()
    {
        Array.Clear(members, 0, Count);
        Count = 0;
        table?.Clear();
    }

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Members.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => members.Take(Count).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => members.Take(Count).GetEnumerator();
}
