/*
 * Negates IsAlive and is an extension method, so a null reference can be asked too.
 */
using System.Diagnostics.CodeAnalysis;
using Fish;

public static class LifetimeExtension
{
    /// <summary>True for null too.</summary>
    [ScriptCallable]
    public static bool IsDestroyed([NotNullWhen(false)] this EngineObject? target) => !target.IsAlive();
}
