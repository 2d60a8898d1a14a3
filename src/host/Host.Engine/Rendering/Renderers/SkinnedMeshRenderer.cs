namespace Host.Engine;

/// <summary>Draws a mesh that is bent by bones, which are ordinary transforms.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    Matrix4x4[] pose = [];

    [Serialized] public Mesh? Mesh { get; set; }

    /// <summary>One for each of the mesh's bind poses. What hangs on a missing bone stays as it was modelled.</summary>
    [Serialized] public Transform?[] Bones { get; set => field = value ?? []; } = [];

    public override Bounds Bounds
    {
        get
        {
            if (Mesh?.Skin is not { } skin)
                return (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

            Bounds? whole = null;
            foreach (var (bone, reach) in skin.Reaches)
            {
                var moved = reach.Transformed(BoneToWorld(skin, bone));
                whole = whole?.Including(moved.Min).Including(moved.Max) ?? moved;
            }
            return whole ?? default;
        }
    }

    public override int PartCount => Mesh?.SubmeshCount ?? 0;

    protected override string DefaultShader => Shader.Lit;

    /// <summary>Makes the target a plain mesh of the current pose, in this object's local space.</summary>
    public void Bake(Mesh target)
    {
        if (Mesh is null)
            return;

        target.CopyFrom(Mesh);
        target.Skin = null;
        if (Mesh.Skin is not { } skin)
            return;

        var bones = Pose();
        var (positions, normals) = (Mesh.Positions.ToArray(), Mesh.Normals.ToArray());
        for (var i = 0; i < positions.Length; i++)
        {
            var blend = skin.Blend(i, bones);
            positions[i] = Vector3.Transform(positions[i], blend);
            if (i < normals.Length)
                normals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], blend));
        }
        target.Positions = positions;
        target.Normals = normals;
    }

    protected override void DrawPart(Batcher batcher, int part, in Look look) =>
        GraphicsSystem.Current.Recorder.DrawMesh(Mesh!, part, Transform.LocalToWorld, look, Pose());

    // For each bone, from the mesh as modelled to this object's local space.
    ReadOnlySpan<Matrix4x4> Pose()
    {
        if (Mesh?.Skin is not { } skin)
            return [];

        Array.Resize(ref pose, skin.BindPoses.Length);
        var toLocal = Transform.WorldToLocal;
        for (var bone = 0; bone < pose.Length; bone++)
            pose[bone] = BoneToWorld(skin, bone) * toLocal;
        return pose;
    }

    Matrix4x4 BoneToWorld(Skin skin, int bone) => bone < Bones.Length && Bones[bone] is { IsDestroyed: false } transform
        ? skin.BindPoses[bone] * transform.LocalToWorld
        : Transform.LocalToWorld;
}
