namespace Host.Engine;

/// <summary>The four bones that move a vertex, and how much each does.</summary>
public readonly record struct BoneWeights(Vector4 Bones, Vector4 Weights);

/// <summary>How a mesh hangs on its bones.</summary>
public sealed class Skin
{
    readonly Matrix4x4[] bindPoses;
    readonly BoneWeights[] weights;

    public Skin(Matrix4x4[] bindPoses, BoneWeights[] weights, ReadOnlySpan<Vector3> positions)
    {
        if (bindPoses.Length > Mesh.MaxBones)
            throw new ArgumentException($"a skin can have {Mesh.MaxBones} bones, not {bindPoses.Length}");

        (this.bindPoses, this.weights) = (bindPoses, weights);
        var reaches = new Dictionary<int, Bounds>();
        for (var vertex = 0; vertex < positions.Length; vertex++)
        {
            for (var i = 0; i < 4; i++)
            {
                var (bone, point) = ((int)weights[vertex].Bones[i], positions[vertex]);
                if (bone < 0 || bone >= bindPoses.Length)
                    throw new ArgumentException($"vertex {vertex} hangs on bone {bone}, which is not there");
                if (weights[vertex].Weights[i] > 0)
                    reaches[bone] = reaches.GetValueOrDefault(bone, new Bounds(point, point)).Including(point);
            }
        }
        Reaches = [.. reaches.Select(reach => (reach.Key, reach.Value))];
    }

    /// <summary>For each bone, from the mesh's space to the bone's as they were when it was modelled.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => bindPoses;

    public ReadOnlySpan<BoneWeights> Weights => weights;

    /// <summary>
    /// The box around what each bone moves. Any pose stays within these boxes, moved with their bones.
    /// </summary>
    internal (int Bone, Bounds Reach)[] Reaches { get; }

    internal Matrix4x4 Blend(int vertex, ReadOnlySpan<Matrix4x4> pose)
    {
        Matrix4x4 blend = default;
        for (var i = 0; i < 4; i++)
            blend += pose[(int)weights[vertex].Bones[i]] * weights[vertex].Weights[i];
        return blend;
    }
}
