/*
 * Each frame, while both targets, the renderer and its material are alive, sends the targets'
 * positions to that material, which is fetched once on the first frame.
 */
namespace Fish;

/// <summary>Keeps a masking material told where two points are.</summary>
public sealed class FishMask : Component
{
    [ScriptCallable] public Transform? target1;
    [ScriptCallable] public Transform? target2;

    Renderer? render;
    Material? mat;

    protected override void OnFirstFrame()
    {
        render = GetComponent<Renderer>();
        mat = render?.OwnMaterial;
    }

    protected override void OnFrame()
    {
        if (!target1.IsAlive() || !target2.IsAlive() || !render.IsAlive() || !mat.IsAlive())
            return;

        // Only X is divided: at an X scale of 2, (6, 4, 0) is sent as (3, 4, 0).
        var stretch = new Vector3(Transform.LocalScale.X, 1, 1);
        mat.SetVector("_Position", new Vector4(target1.Position / stretch, 0));
        mat.SetVector("_Position2", new Vector4(target2.Position / stretch, 0));
    }
}
