namespace Host.Engine;

/// <summary>
/// A component that cameras draw: in one part, or in one for each submesh, each with the material of its slot.
/// </summary>
public abstract class Renderer : Component, IDrawable
{
    Material?[] materials = [];
    PropertyBlock?[] blocks = [];

    // The slots as they were when they were last made this renderer's own.
    Material?[] own = [];

    /// <summary>The queue that keeps its layer, which must hear when that changes.</summary>
    internal DrawQueue? Queue;

    [Serialized] public SortingLayer SortingLayer { get; set; }

    [Serialized] public int SortingOrder { get; set; }

    /// <summary>
    /// The material of each slot, which other renderers may use too. An empty slot draws with the default.
    /// </summary>
    [Serialized]
    public Material?[] Materials
    {
        get => materials;
        set => materials = value ?? [];
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    [Serialized(Copied = false)]
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = materials.Length > 1 ? [value, .. materials.AsSpan(1)] : [value];
    }

    /// <summary>The materials, after each has been replaced by a copy that only this renderer uses, once.</summary>
    public Material[] OwnMaterials
    {
        get
        {
            if (own.Length == 0 || !own.AsSpan().SequenceEqual(materials))
            {
                own = [.. Enumerable.Range(0, Math.Max(materials.Length, 1)).Select(MaterialAt)
                    .Select(material => own.Contains(material) ? material : material.Copy())];
                materials = [.. own];
            }
            return materials!;
        }
    }

    public Material OwnMaterial => OwnMaterials[0];

    /// <summary>A box around it in world space.</summary>
    public abstract Bounds Bounds { get; }

    public virtual int PartCount => 1;

    /// <summary>The name of the shader for an empty slot.</summary>
    protected virtual string DefaultShader => Shader.Sprite;

    /// <summary>Where it counts as being when things are sorted by distance.</summary>
    protected virtual Vector3 SortingPosition => Transform.Position;

    /// <summary>
    /// The values that override those of a slot's material, for this renderer alone. Change them in place.
    /// </summary>
    public PropertyBlock Properties(int slot = 0)
    {
        if (slot >= blocks.Length)
            Array.Resize(ref blocks, slot + 1);
        return blocks[slot] ??= new PropertyBlock();
    }

    void IDrawable.Enqueue(DrawQueue queue)
    {
        if (!queue.Sees(SceneObject.Layer) || PartCount == 0 || !queue.Sees(Bounds))
            return;
        for (var part = 0; part < PartCount; part++)
        {
            var material = MaterialAt(part);
            if (queue.Camera!.Draws(material))
                queue.Add(SortingLayer, SortingOrder, material.Queue, SortingPosition, part);
        }
    }

    void IDrawable.Draw(Batcher batcher, int part)
    {
        var replacement = batcher.Camera?.ReplacementShader;
        DrawWith(batcher, part, new Look(MaterialAt(part), Replacement: replacement));
        if (replacement is not null || part >= PartCount)
            return;

        foreach (var projector in batcher.Projectors)
        {
            if (projector.LookOn(this) is { } look)
                DrawPart(batcher, part, look);
        }
    }

    internal void DrawWith(Batcher batcher, int part, in Look look)
    {
        var block = part < blocks.Length && blocks[part] is { IsEmpty: false } ? blocks[part] : null;
        if (part < PartCount)
            DrawPart(batcher, part, look with { Block = block });
    }

    /// <summary>Draws one part. The look may be another than its own: an effect can ask for its silhouette.</summary>
    protected abstract void DrawPart(Batcher batcher, int part, in Look look);

    protected override void OnEnable() => Graphics.Add(this);

    protected override void OnDisable() => Graphics.Remove(this);

    private protected Material DefaultMaterial => field ??= Material.Default(DefaultShader);

    Material MaterialAt(int slot) =>
        slot < materials.Length && materials[slot] is { IsDestroyed: false } material ? material : DefaultMaterial;
}
