namespace Fish;

public sealed partial class FsmManager
{
    /// <summary>Whether the table takes its small fish, its bullets and its nets from the pool.</summary>
    public static bool EnableObjectPool { get; set; } = true;
}
