namespace Fish;

/// <summary>Turns animation events, those of the lucky card among them, into events of the event centre.</summary>
public sealed class AnimationEvent : Component
{
    /// <summary>When unset, the animator of this object.</summary>
    public Animator? cardAnimator;

    // The names of the card's animator states.
    public string flipToFace = "lucky_card_normalreward";
    public string flipToBack = "lucky_card_normalreward01";
    public string fuReward = "lucky_card_fureward";

    [ScriptCallable] public int cardIndex;

    /// <summary>The event that is raised when the played state ends.</summary>
    public string animationOverName = "";

    [ScriptCallable] public string customAnimationOverName = "customAnimationOverName";

    [ScriptCallable]
    public void playAnimator(string stateName)
    {
        FindAnimator();
        cardAnimator?.Play(stateName);
        animationOverName = $"{stateName}_play_over";
    }

    public void onAnimationPlayOver() => EventCenter.Trigger(animationOverName);

    public void playOverStateOne() => EventCenter.Trigger("animation_play_stateone_over");

    public void playOverStateTwo() => EventCenter.Trigger("animation_play_stateTwo_over");

    public void playOverStateThree() => EventCenter.Trigger("animation_play_stateThree_over");

    public void flipToFaceOver() => EventCenter.Trigger("lucky_card_flip_to_face");

    public void flipToBackOver() => EventCenter.Trigger("lucky_card_flip_to_back", cardIndex);

    public void CustomAnimationOver() => EventCenter.Trigger(customAnimationOverName);

    public void CustomAnimationEvent(string parameter) => EventCenter.Trigger(customAnimationOverName, [parameter]);

    protected override void OnFirstFrame() => FindAnimator();

    void FindAnimator()
    {
        if (!cardAnimator.IsAlive())
            cardAnimator = GetComponent<Animator>();
    }
}
