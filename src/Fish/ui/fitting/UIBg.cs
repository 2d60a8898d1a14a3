namespace Fish;

/// <summary>Scales a background, once, so that it covers its canvas without being stretched.</summary>
[Requires(typeof(UIRect))]
public sealed class UIBg : Component
{
    internal static void Cover(UIRect background, Vector2 area)
    {
        var scales = area / background.SizeDelta;
        var scale = Math.Max(scales.X, scales.Y);
        background.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    protected override void OnFirstFrame()
    {
        if (GetComponentInParent<Canvas>()?.SceneObject.UIRect is { } canvas)
            Cover(SceneObject.UIRect!, canvas.Size);
    }
}
