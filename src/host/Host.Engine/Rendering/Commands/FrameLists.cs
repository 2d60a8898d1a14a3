using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>List operations that allocate nothing once a list has grown to its working size.</summary>
static class FrameLists
{
    /// <summary>Makes room at the end, for the caller to fill.</summary>
    public static Span<T> Grow<T>(this List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }

    /// <summary>Adds or removes an item of a list that serves as a small set.</summary>
    public static void SetMember<T>(this List<T> set, T item, bool isMember)
    {
        if (!isMember)
            set.Remove(item);
        else if (!set.Contains(item))
            set.Add(item);
    }
}
