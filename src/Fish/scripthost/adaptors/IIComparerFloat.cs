/*
 * Wraps a script object as a float comparer, so that framework code such as a list's sort can call
 * the script's own Compare.
 */
using Host.Scripting;

namespace Fish;

/// <summary>Lets a script object with a "Compare" method order floats.</summary>
public sealed class IIComparerFloat : CrossBindingAdaptor
{
    public override Type AdaptedType => typeof(IComparer<float>);

    public override Type AdaptorType => typeof(Adapter);

    public override AdaptorInstance CreateInstance(ScriptDomain domain, ScriptObject instance) =>
        new Adapter(domain, instance);

    public sealed class Adapter(ScriptDomain appdomain, ScriptObject instance)
        : AdaptorInstance(appdomain, instance), IComparer<float>
    {
        readonly CrossBindingFunction mCompareTo_0 = new(nameof(Compare), 2);

        /// <summary>
        /// The cast unboxes, so the script must return exactly an int: null or a float result
        /// throws here.
        /// </summary>
        public int Compare(float x, float y) => (int)mCompareTo_0.Invoke(ILInstance, x, y)!;
    }
}
