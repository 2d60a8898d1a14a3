/*
 * Each enabling switches the children and the object's own animators off, pauses the particle
 * system and schedules PlayAnim to undo that after delayTime; disabling cancels the pending call.
 */
namespace Fish;

/// <summary>Holds an effect back for a while each time it is enabled.</summary>
public sealed class EffectDelay : Component
{
    const float ShortestDelay = 0.001f;

    /// <summary>In seconds.</summary>
    [ScriptCallable] public float delayTime;

    List<Animator> animators = [];
    ParticleSystem? particle;

    public void PlayAnim()
    {
        Show(true);
        particle?.Play();
    }

    protected override void OnEnable()
    {
        (animators, particle) = (SceneObject.GetComponents<Animator>(), GetComponent<ParticleSystem>());
        if (delayTime <= ShortestDelay)
            return;

        Show(false);
        particle?.Pause();
        CallAfter(delayTime, PlayAnim);
    }

    protected override void OnDisable()
    {
        if (delayTime > ShortestDelay)
            CancelCalls(PlayAnim);
    }

    /// <summary>
    /// The object itself stays active: switching it off would disable this component too, and
    /// OnDisable would cancel the call that ends the delay.
    /// </summary>
    void Show(bool shown)
    {
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.SetActive(shown);
        foreach (var animator in animators)
            animator.Enabled = shown;
    }
}
