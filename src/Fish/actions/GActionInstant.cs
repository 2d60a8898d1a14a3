namespace Fish;

/// <summary>An action that acts once.</summary>
public abstract class GActionInstant : GAction
{
    public override void Step(float dt) => Update(1);
}
