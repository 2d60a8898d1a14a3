namespace Fish;

/// <summary>The signed-in player, as the scripts record it.</summary>
public static class Me
{
    [ScriptCallable] public static long userId;
}
