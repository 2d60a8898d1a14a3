namespace Host.Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>.</summary>
[Requires(typeof(MeshFilter))]
public sealed class MeshRenderer : Renderer
{
    /// <summary>The filter's mesh, so that content needs only one component.</summary>
    [Serialized(Copied = false)]
    public Mesh? Mesh
    {
        get => GetComponent<MeshFilter>()?.Mesh;
        set => SceneObject.GetOrAddComponent<MeshFilter>().Mesh = value;
    }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    public override int PartCount => Mesh?.SubmeshCount ?? 0;

    protected override string DefaultShader => Shader.Lit;

    protected override void DrawPart(Batcher batcher, int part, in Look look) =>
        GraphicsSystem.Current.Recorder.DrawMesh(Mesh!, part, Transform.LocalToWorld, look);
}
