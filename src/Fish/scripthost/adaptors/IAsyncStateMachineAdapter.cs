/*
 * Hands the calls that .NET's async machinery makes on a state machine to the script object behind
 * it. The domain gets an adaptor from CreateInstance, and each interface method goes through its
 * own binding to the script's method of that name.
 */
using System.Runtime.CompilerServices;
using Host.Scripting;

namespace Fish;

/// <summary>Lets a script object be driven as the state machine of an asynchronous method.</summary>
public sealed class IAsyncStateMachineAdapter : CrossBindingAdaptor
{
    public override Type AdaptedType => typeof(IAsyncStateMachine);

    public override Type AdaptorType => typeof(Adaptor);

    public override AdaptorInstance CreateInstance(ScriptDomain domain, ScriptObject instance) =>
        new Adaptor(domain, instance);

    public sealed class Adaptor(ScriptDomain appdomain, ScriptObject instance)
        : AdaptorInstance(appdomain, instance), IAsyncStateMachine
    {
        readonly CrossBindingFunction _MoveNext = new(nameof(MoveNext), 0);
        readonly CrossBindingFunction _SetStateMachine = new(nameof(SetStateMachine), parameterCount: null);

        public void MoveNext() => _MoveNext.Invoke(ILInstance);

        /// <summary>
        /// The argument goes to the script as it comes, without unwrapping an adaptor to its script
        /// object.
        /// </summary>
        public void SetStateMachine(IAsyncStateMachine stateMachine) =>
            _SetStateMachine.Invoke(ILInstance, stateMachine);
    }
}
