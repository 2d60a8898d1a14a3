/*
 * Keeps a canvas's quads sorted into batches and rebuilds them only when a placement differs from
 * the last pass. A pass calls Begin, then Place for each graphic in drawing order, then Finish;
 * Draw only reads the result, so it can be repeated. A rebuild transforms, tints and masks each
 * graphic into a shared scratch mesh, then hands its quads to batches. Lists and batches are
 * reused, so the two counts, not the list lengths, tell how much is in use.
 */
using System.Runtime.InteropServices;

namespace Host.Engine;

/// <summary>
/// What a canvas draws, in as few draw calls as its look allows: a graphic joins an earlier batch with its texture and
/// material whenever nothing that is drawn in between overlaps it.
/// </summary>
sealed class CanvasBatches
{
    readonly List<Placement> placements = [];
    readonly List<Batch> batches = [];
    readonly QuadMesh placed = new();
    int placementCount;
    int batchCount;
    bool hasChanged;

    public ReadOnlySpan<Placement> Placements => CollectionsMarshal.AsSpan(placements);

    /// <summary>
    /// Leaves the old placements in their slots, since Place compares against them.
    /// </summary>
    public void Begin() => placementCount = 0;

    public void Place(in Placement placement)
    {
        if (placementCount == placements.Count)
            placements.Add(default);
        // Taken after the Add, which may move the list's storage.
        ref var slot = ref CollectionsMarshal.AsSpan(placements)[placementCount++];
        if (slot != placement)
            (slot, hasChanged) = (placement, true);
    }

    public void Finish()
    {
        // The count matters too: if five graphics become the first three of them, no slot differs,
        // yet the batches must lose two.
        if (!hasChanged && placementCount == placements.Count)
            return;
        placements.RemoveRange(placementCount, placements.Count - placementCount);
        (hasChanged, batchCount) = (false, 0);
        foreach (ref readonly var placement in Placements)
            Add(placement);

        // The spare batches must not keep assets alive.
        for (var i = batchCount; i < batches.Count; i++)
            batches[i].Reset(null, null);
    }

    public void Draw(Batcher batcher, Transform root)
    {
        var toWorld = root.LocalToWorld;
        for (var i = 0; i < batchCount; i++)
        {
            var batch = batches[i];
            // Checked at each draw, because a material can be destroyed without any placement
            // changing.
            batcher.Use(batch.Material.IsAlive() ? batch.Material : Material.Default(Shader.UI), batch.Texture);
            batcher.Quads(CollectionsMarshal.AsSpan(batch.Vertices), toWorld);
        }
    }

    void Add(in Placement placement)
    {
        Transform(placement);
        for (int quad = 0, count; quad < placed.QuadCount; quad += count)
        {
            // A graphic may use several textures, so each run of quads finds its own batch.
            count = placed.RunLength(quad);
            var vertices = placed.Vertices.Slice(4 * quad, 4 * count);
            var bounds = BoundsOf(vertices);
            var batch = BatchFor(placement.Material, placed.TextureOf(quad), bounds);
            batch.Vertices.AddRange(vertices);
            batch.Areas.Add(bounds);
        }
    }

    // Fills `placed` with what shows of the graphic, in the root canvas's space.
    void Transform(in Placement placement)
    {
        placed.Clear();
        var mesh = placement.Graphic.Mesh;
        Span<BatchVertex> corners = stackalloc BatchVertex[4];
        for (var quad = 0; quad < mesh.QuadCount; quad++)
        {
            // Works on a copy, so the graphic's own mesh stays untransformed for the next rebuild.
            mesh.Quad(quad).CopyTo(corners);
            var alpha = 0;
            foreach (ref var corner in corners)
            {
                corner.Position = Vector3.Transform(corner.Position, placement.ToRoot);
                corner.Color *= placement.Tint;
                alpha |= corner.Color.A;
            }

            // The OR is zero only if all four corners are fully transparent; a quad that fades out
            // towards one side is kept.
            if (alpha == 0)
                continue;
            if (placement.Mask is { } mask)
                mask.Cut(corners, mesh.TextureOf(quad), placed);
            else
                placed.Add(mesh.TextureOf(quad), corners);
        }
    }

    /// <summary>
    /// Joining an earlier batch draws the quads before all later batches, so the search runs
    /// backwards and stops at the first one they overlap. The match is tested first because order
    /// within a batch is kept. After batches A and B, a quad that matches A joins it unless it
    /// touches B.
    /// </summary>
    Batch BatchFor(Material? material, Texture texture, Rect bounds)
    {
        for (var i = batchCount - 1; i >= 0; i--)
        {
            if (batches[i].Texture == texture && batches[i].Material == material)
                return batches[i];
            if (batches[i].Overlaps(bounds))
                break;
        }

        if (batchCount == batches.Count)
            batches.Add(new Batch());
        batches[batchCount].Reset(material, texture);
        return batches[batchCount++];
    }

    /// <summary>
    /// Covers the whole run, gaps included; an overlap found only in a gap costs an extra batch,
    /// not a wrong picture.
    /// </summary>
    static Rect BoundsOf(ReadOnlySpan<BatchVertex> vertices)
    {
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return Rect.FromCorners(min.AsVector2(), max.AsVector2());
    }

    sealed class Batch
    {
        public Material? Material { get; private set; }

        public Texture? Texture { get; private set; }

        public List<BatchVertex> Vertices { get; } = [];

        /// <summary>
        /// One rectangle per run rather than a single union, so that graphics lying between distant
        /// runs don't count as overlapping.
        /// </summary>
        public List<Rect> Areas { get; } = [];

        public void Reset(Material? material, Texture? texture)
        {
            (Material, Texture) = (material, texture);
            Vertices.Clear();
            Areas.Clear();
        }

        public bool Overlaps(Rect bounds)
        {
            foreach (var area in Areas)
            {
                if (area.Overlaps(bounds))
                    return true;
            }
            return false;
        }
    }
}
