using Fish;

namespace HotGame;

/// <summary>One model that keeps fading away, and one that keeps being hit.</summary>
public sealed class MaterialActionsPage : Component
{
    public SceneObject Fading = null!;
    public SceneObject Hit = null!;

    protected override void OnWake()
    {
        // A blend starts from its materials' own alpha, so each round begins opaque again.
        Fading.RunAction(
            GAction.RepeatForever(GAction.Sequence(GAction.BlendTo(1.5f, 0.15f), GAction.DelayTime(0.5f))));
        foreach (var renderer in Hit.GetComponentsInChildren<Renderer>())
            renderer.SceneObject.RunAction(
                GAction.RepeatForever(GAction.Sequence(GAction.Flash(), GAction.DelayTime(0.3f))));
    }
}
