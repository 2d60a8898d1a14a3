namespace Fish;

/// <summary>Sets the parameter "state" back to 0 when its state is left, so that the state plays only once.</summary>
public sealed class AnimatorSetStateZero : StateBehaviour
{
    public override void OnStateExit(Animator animator) => animator.SetInt("state", 0);
}
