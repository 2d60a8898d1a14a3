namespace HotGame;

/// <summary>
/// Lets a skinned model burst into shards. Each triangle of a breaking mesh is an object and a draw call, so a coarse
/// double takes the model's place and pose. The model is whole again when its object is next activated.
/// </summary>
public sealed class BreakUp : Component
{
    /// <summary>A model with the same bones, and a MeshFragmentization that waits to be played.</summary>
    public Template Shards = null!;

    /// <summary>How long the last shard may fly.</summary>
    public float Seconds = 3;

    SceneObject? shards;

    SkinnedMeshRenderer Body => GetComponentInChildren<SkinnedMeshRenderer>()!;

    public void Break()
    {
        var body = Body;
        if (!body.Enabled)
            return;

        // Not below the model: the shards stay behind when a dying fish sinks, or goes back to its pool.
        shards = Shards.Instantiate();
        (shards.Transform.Position, shards.Transform.Rotation) = (Transform.Position, Transform.Rotation);
        shards.Transform.LocalScale = Transform.WorldScale;

        var copy = shards.GetComponentInChildren<SkinnedMeshRenderer>()!;
        copy.SceneObject.Layer = body.SceneObject.Layer;
        (copy.SortingLayer, copy.SortingOrder) = (body.SortingLayer, body.SortingOrder);
        foreach (var (bone, model) in copy.Bones.Zip(body.Bones))
            bone!.LocalRotation = model!.LocalRotation;

        body.Enabled = false;
        // The mesh effects are closed to scripts, but answer to messages as any component does.
        Messages.Send(copy.SceneObject, "Play");
        shards.Destroy(Seconds);
    }

    public void Mend() => Body.Enabled = true;

    protected override void OnEnable() => Mend();

    protected override void OnDestroy() => shards?.Destroy();
}
