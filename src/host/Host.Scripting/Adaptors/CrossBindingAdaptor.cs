namespace Host.Scripting;

/// <summary>
/// Lets a script object serve as one interface by forwarding to its methods by name. A script class that declares the
/// interface needs none. See <see cref="ScriptDomain.Adapt{T}"/>.
/// </summary>
public abstract class CrossBindingAdaptor
{
    public abstract Type AdaptedType { get; }

    public abstract Type AdaptorType { get; }

    public abstract AdaptorInstance CreateInstance(ScriptDomain domain, ScriptObject instance);
}

/// <summary>What an adaptor makes for one script object.</summary>
public abstract class AdaptorInstance(ScriptDomain appdomain, ScriptObject instance)
{
    public ScriptDomain Domain => appdomain;

    public ScriptObject ILInstance => instance;

    /// <summary>The script object's own text, which is its class's full name unless it overrides that.</summary>
    public override string? ToString() => instance.ToString();
}
