namespace Host.Engine;

/// <summary>
/// On a property or a private field: content can set it and copies take it over, as they do public fields. On a class
/// or struct: it may be the type of such a member, and is written as a JSON object of its own members.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SerializedAttribute : Attribute
{
    /// <summary>False for a member that is only another way to write what other members hold.</summary>
    public bool Copied { get; set; } = true;
}

/// <summary>Marks a public field as running state, which content cannot set and copies do not take over.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;
