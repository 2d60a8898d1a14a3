namespace Fish;

/// <summary>Only lets time pass.</summary>
public sealed class GActionDelayTime(float seconds) : GActionInterval(seconds)
{
    public override GAction Clone() => new GActionDelayTime(duration);
}
