using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>Something that is drawn, from <see cref="Graphics.Add"/> until <see cref="Graphics.Remove"/>.</summary>
public interface IDrawable
{
    /// <summary>Adds the parts that this view shows. Called for each camera, and once for the screen overlay.</summary>
    void Enqueue(DrawQueue queue);

    /// <summary>Draws one of those parts, when its turn has come.</summary>
    void Draw(Batcher batcher, int part);
}

/// <summary>
/// Puts what one view shows in order: the opaque queues before the others, then by sorting layer, sorting order, render
/// queue and distance, and at last by age.
/// </summary>
public sealed class DrawQueue
{
    // How far ahead the walks ask for memory: a view skips most drawables quickly, and draws each of its own slowly.
    const int Ahead = 8, DrawAhead = 4;

    // Every view walks every drawable, so they lie in one array, in the order in which they came, and a drawable's
    // slot is looked up only when it comes or goes. The walk's order is not the drawing order: that is sorted.
    readonly Dictionary<IDrawable, int> slots = [];
    Entry[] drawables = new Entry[64];
    int count, gaps;
    readonly List<IDrawable> owners = [];
    readonly List<Item> items = [];
    long added;
    (IDrawable Drawable, long Age) asked;
    Vector3 forward;
    Matrix4x4 viewProjection;
    LayerMask layers;

    internal DrawQueue()
    {
    }

    /// <summary>
    /// Null for the screen overlay, which comes after all cameras and counts in pixels from the bottom left.
    /// </summary>
    public Camera? Camera { get; private set; }

    /// <summary>Whether the view is a camera that shows this layer.</summary>
    public bool Sees(int layer) => layers.Contains(layer);

    /// <summary>Whether a box in world space may reach into the view.</summary>
    public bool Sees(in Bounds bounds) => Frustum.Reaches(viewProjection, bounds);

    public void Add(SortingLayer layer, int order, int renderQueue, Vector3 position, int part = 0)
    {
        var isTransparent = renderQueue > RenderQueue.LastOpaque;
        var rank = (isTransparent ? 1L << 60 : 0) + ((long)layer << 50) + ((long)order << 16)
            + Math.Clamp(renderQueue, 0, 0xFFFF);
        var distance = Vector3.Dot(position, forward);
        items.Add(
            new Item(rank, isTransparent ? -distance : distance, asked.Age, part, owners.Count, isTransparent));
        owners.Add(asked.Drawable);
    }

    internal void Register(IDrawable drawable)
    {
        var age = added++;
        if (!slots.TryAdd(drawable, count))
            return;
        if (count == drawables.Length)
            Array.Resize(ref drawables, 2 * count);
        var renderer = drawable is Renderer { Kind.IsDrawnByLayer: true } drawn ? drawn : null;
        renderer?.Queue = this;
        var layer = renderer?.SceneObject.Layer ?? 0;
        drawables[count++] = new Entry(drawable, age, IsByLayer: renderer is not null, layer);
    }

    /// <summary>The renderer's object has moved to another layer.</summary>
    internal void Relayer(Renderer renderer)
    {
        if (slots.TryGetValue(renderer, out var slot))
            drawables[slot].Layer = renderer.SceneObject.Layer;
    }

    internal void Unregister(IDrawable drawable)
    {
        if (!slots.Remove(drawable, out var slot))
            return;
        if (drawable is Renderer renderer && renderer.Queue == this)
            renderer.Queue = null;
        drawables[slot] = default;
        gaps++;
    }

    internal void Collect(Camera? camera, in Matrix4x4 viewProjection)
    {
        (Camera, this.viewProjection) = (camera, viewProjection);
        (forward, layers) = camera is null ? default : (camera.Transform.Forward, camera.CullingMask);
        owners.Clear();
        items.Clear();
        // Closing the gaps renumbers those behind the first, so it waits until a quarter of the slots are empty.
        if (gaps > 0 && gaps * 4 >= count)
            CloseGaps();
        // By index into the field, since a drawable may come or go while it is asked. A renderer whose layer the view
        // does not see is passed over here, from what its entry keeps: with several views, each would otherwise go
        // to the memory of thousands of fish only to be turned away by all but one.
        for (int i = 0, walked = count; i < walked; i++)
        {
            // With thousands of fish, the drawables lie in memory in another order than this: the one a few places
            // ahead is asked for while this one is.
            if (i + Ahead < walked && Shows(drawables[i + Ahead]))
                CacheLines.Prefetch(drawables[i + Ahead].Drawable);
            ref readonly var entry = ref drawables[i];
            if (entry.Drawable is not { } drawable || !Shows(entry))
                continue;
            asked = (drawable, entry.Age);
            Guard.Run(static call => call.drawable.Enqueue(call.queue), (drawable, queue: this));
        }
        CollectionsMarshal.AsSpan(items).Sort();
    }

    /// <summary>Whether the view may show it: a renderer only where it sees its layer, as the renderer says.</summary>
    bool Shows(in Entry entry) => !entry.IsByLayer || layers.Contains(entry.Layer);

    void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (drawables[i].Drawable is not { } drawable)
                continue;
            slots[drawable] = kept;
            drawables[kept++] = drawables[i];
        }
        Array.Clear(drawables, kept, count - kept);
        (count, gaps) = (kept, 0);
    }

    internal void Draw(Batcher batcher, bool transparent)
    {
        var all = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < all.Length; i++)
        {
            // In drawing order the owners lie anywhere in memory: the one a few places ahead is asked for, as above.
            if (i + DrawAhead < all.Length && all[i + DrawAhead].IsTransparent == transparent)
                CacheLines.Prefetch(owners[all[i + DrawAhead].Owner]);
            ref var item = ref all[i];
            var owner = owners[item.Owner];
            if (item.IsTransparent == transparent)
                Guard.Run(static call => call.owner.Draw(call.batcher, call.Part), (owner, batcher, item.Part));
        }
        batcher.Close();
    }

    /// <param name="IsByLayer">Whether it is a renderer that the views may pass over by its layer.</param>
    /// <param name="Layer">Its object's layer, for such a renderer.</param>
    record struct Entry(IDrawable? Drawable, long Age, bool IsByLayer, int Layer);

    readonly record struct Item(long Rank, float Distance, long Age, int Part, int Owner, bool IsTransparent)
        : IComparable<Item>
    {
        public int CompareTo(Item other) =>
            Rank != other.Rank ? Rank.CompareTo(other.Rank)
            : Distance != other.Distance ? Distance.CompareTo(other.Distance)
            : Age != other.Age ? Age.CompareTo(other.Age)
            : Part.CompareTo(other.Part);
    }
}
