namespace Fish;

/// <summary>The same for an animated background, against the main canvas.</summary>
[Requires(typeof(UIRect))]
public sealed class UISkeletonAdapt : Component
{
    public UIRect? bg;

    public void Adapt() => UIBg.Cover(bg ??= SceneObject.UIRect!, UI.SizeOfCanvas("main_canvas"));

    protected override void OnFirstFrame()
    {
        bg = SceneObject.UIRect;
        Adapt();
    }
}
