/*
 * Wraps a script object as an IEnumerator: CreateInstance returns an Adaptor that forwards each
 * enumerator call by name to the object it holds.
 */
using System.Collections;

namespace Host.Scripting;

/// <summary>Lets a script object with "MoveNext" and "Current" run as a routine.</summary>
public sealed class RoutineAdaptor : CrossBindingAdaptor
{
    public override Type AdaptedType => typeof(IEnumerator);

    public override Type AdaptorType => typeof(Adaptor);

    public override AdaptorInstance CreateInstance(ScriptDomain domain, ScriptObject instance) =>
        new Adaptor(domain, instance);

    sealed class Adaptor(ScriptDomain domain, ScriptObject instance) : AdaptorInstance(domain, instance), IEnumerator
    {
        /// <summary>
        /// Reached through the property's getter, so the method sought is "get_Current".
        /// </summary>
        readonly CrossBindingFunction current = new($"get_{nameof(Current)}", 0);
        readonly CrossBindingFunction moveNext = new(nameof(MoveNext), 0);
        /// <summary>
        /// Looked up only when called, so a script class without Reset can still be enumerated.
        /// </summary>
        readonly CrossBindingFunction reset = new(nameof(Reset), 0);

        public object? Current => current.Invoke(ILInstance);

        public bool MoveNext() => (bool)moveNext.Invoke(ILInstance)!;

        public void Reset() => reset.Invoke(ILInstance);
    }
}
