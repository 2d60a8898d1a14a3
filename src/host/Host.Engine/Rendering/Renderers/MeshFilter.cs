namespace Host.Engine;

/// <summary>Holds the mesh that its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? own;

    /// <summary>Other objects may use it too.</summary>
    [Serialized] public Mesh? Mesh { get; set; }

    /// <summary>The mesh, after it has been replaced by a copy that lives and dies with this object, once.</summary>
    public Mesh? OwnMesh
    {
        get
        {
            if (Mesh is not null && Mesh != own)
            {
                own?.DestroyNow();
                Mesh = own = Mesh.Copy();
            }
            return Mesh;
        }
    }

    protected override void OnDestroy() => own?.DestroyNow();
}
