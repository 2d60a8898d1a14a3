using System.Collections;
using Newtonsoft.Json.Linq;

/// <summary>A list that an editor may offer for reordering. In content it is a plain JSON array.</summary>
public class ReorderableArray<T>(int capacity) : IList<T>, ICloneable, IContentValue<ReorderableArray<T>>
{
    readonly List<T> array = new(capacity);

    public ReorderableArray() : this(0)
    {
    }

    public int Length => array.Count;

    public int Count => array.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => array[index];
        set => array[index] = value;
    }

    static ReorderableArray<T> IContentValue<ReorderableArray<T>>.Read(JToken value, AssetRequest file) =>
        [.. file.Read<T[]>(value)];

    /// <summary>A plain list of the same elements.</summary>
    public object Clone() => new List<T>(array);

    public void CopyFrom(IEnumerable<T> items)
    {
        // Taken first: the sequence may be drawn from this very list.
        var taken = items.ToArray();
        array.Clear();
        array.AddRange(taken);
    }

    public bool Contains(T item) => array.Contains(item);

    public int IndexOf(T item) => array.IndexOf(item);

    public void Insert(int index, T item) => array.Insert(index, item);

    public void RemoveAt(int index) => array.RemoveAt(index);

    public void Add(T item) => array.Add(item);

    public void Clear() => array.Clear();

    public void CopyTo(T[] destination, int index) => array.CopyTo(destination, index);

    public bool Remove(T item) => array.Remove(item);

    public T[] ToArray() => [.. array];

    public IEnumerator<T> GetEnumerator() => array.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
