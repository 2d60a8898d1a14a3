namespace Host.Engine;

/// <summary>Something a canvas draws. Its mesh is kept, and built again only after a change.</summary>
public abstract class Graphic : UIElement
{
    readonly QuadMesh mesh = new();
    bool isDirty = true;
    Rect builtFor;

    [Serialized] public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Null for the default.</summary>
    [Serialized] public Material? Material { get; set; }

    /// <summary>Whether the pointer stops at its rectangle.</summary>
    [Serialized] public bool RaycastTarget { get; set; } = true;

    /// <summary>What a control multiplies the colour by to show its state.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal int MeshVersion { get; private protected set; }

    /// <summary>Whether its mesh is made to lie on whole pixels, provided that its origin does.</summary>
    internal virtual bool SnapsToPixels => false;

    internal QuadMesh Mesh
    {
        get
        {
            if (isDirty || builtFor != Rect)
                Rebuild();
            return mesh;
        }
    }

    /// <summary>Has the mesh built again before it is next drawn.</summary>
    public void MarkDirty() => isDirty = true;

    /// <summary>Builds the mesh now.</summary>
    public void Rebuild()
    {
        (isDirty, builtFor) = (false, Rect);
        MeshVersion++;
        mesh.Clear();
        try
        {
            BuildMesh(mesh);
        }
        catch (Exception failure)
        {
            Log.Error($"{this}: {failure}");
        }
    }

    /// <summary>
    /// Called in every frame in which it is shown, with about the pixels that one of its units takes.
    /// </summary>
    internal virtual void Prepare(float pixelsPerUnit) { }

    /// <summary>Adds its quads, in its own space, to an empty mesh.</summary>
    protected abstract void BuildMesh(QuadMesh mesh);

    /// <summary>Stores a value on which the mesh depends.</summary>
    protected void Change<T>(ref T field, T value)
    {
        isDirty |= !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
    }
}
