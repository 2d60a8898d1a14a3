namespace Fish;

/// <summary>A popup that dims the screen, pops in, and is closed by the back key.</summary>
public class WindowBase : Component
{
    /// <summary>What pops in; by default the child "anchor".</summary>
    public SceneObject? anchor;

    public void CloseWindow()
    {
        SceneObject.Destroy();
        Audio.PlayEffect("window_hide");
    }

    public void DelBackKey() => BackKey.DelBackKey(CloseWindow);

    /// <summary>The window's set-up. An override runs this one first.</summary>
    public virtual void Awake()
    {
        BackKey.RegisterBackKey(CloseWindow);
        Transform.Find("mask")?.GetComponent<Image>()?.Color = new Color32(0, 0, 0, 240);

        anchor ??= Transform.Find("anchor")?.SceneObject;
        anchor?.Transform.LocalScale = new Vector3(0.2f);
        anchor?.RunAction(GAction.Sequence(
            GAction.ScaleTo(4 / 30f, 1.1f, 1.1f, 1).Ease(EaseType.QuadOut),
            GAction.ScaleTo(5 / 30f, 1, 1, 1).Ease(EaseType.QuadIn),
            GAction.CallFunc(OnShown)));

        if (GetComponent<SortingNode>() is null)
            SceneObject.AddComponent<SortingNode>().needTouch = true;
        Audio.PlayEffect("window_show");
    }

    /// <summary>When it has finished popping in.</summary>
    public virtual void OnShown()
    {
    }

    protected sealed override void OnWake() => Awake();

    protected override void OnDestroy() => DelBackKey();
}
