namespace Fish;

/// <summary>Tells the scripts, from a wing's template, for how many seconds to show it.</summary>
public sealed class WingProperty : Component
{
    [ScriptCallable] public float showTime = 2;
}
