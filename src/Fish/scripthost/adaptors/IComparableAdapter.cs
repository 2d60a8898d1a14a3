using Host.Scripting;

namespace Fish;

/// <summary>Lets a script object with a "CompareTo" method be sorted.</summary>
public sealed class IComparableAdapter : CrossBindingAdaptor
{
    public override Type AdaptedType => typeof(IComparable);

    public override Type AdaptorType => typeof(Adapter);

    public override AdaptorInstance CreateInstance(ScriptDomain domain, ScriptObject instance) =>
        new Adapter(domain, instance);

    public sealed class Adapter(ScriptDomain appdomain, ScriptObject instance)
        : AdaptorInstance(appdomain, instance), IComparable
    {
        readonly CrossBindingFunction mCompareTo_0 = new(nameof(CompareTo), 1);

        // In a list of adaptors the other one is an adaptor too; the script expects its own kind.
        public int CompareTo(object? obj) =>
            (int)mCompareTo_0.Invoke(ILInstance, [(obj as AdaptorInstance)?.ILInstance.Instance ?? obj])!;
    }
}
