namespace Fish;

/// <summary>
/// Puts a member on the surface that the hot-update scripts may use. On a property it binds both accessors; mark one
/// accessor to bind only that one. Published scripts depend on every marked member, so a mark is never taken back.
/// </summary>
[AttributeUsage(
    AttributeTargets.Constructor | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field,
    Inherited = false)]
public sealed class ScriptCallableAttribute : Attribute;
