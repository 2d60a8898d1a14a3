using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;

namespace Host.Scripting;

/// <summary>Reads every instruction of a script assembly and reports all that the contract does not allow.</summary>
sealed class ContractCheck(ScriptContract contract, ModuleDefinition scripts)
{
    readonly HashSet<(MemberReference Member, bool IsStore)> seen = [];
    readonly SortedSet<string> breaches = new(StringComparer.Ordinal);
    readonly Dictionary<string, (TypeReference Type, MethodDefinition Maker)> madeCallbacks = [];
    readonly HashSet<string> handedOver = [];

    public void Run()
    {
        foreach (var user in scripts.MethodsWithBodies())
        {
            foreach (var instruction in user.Body.Instructions)
            {
                var isStore = instruction.OpCode.Code is Code.Stfld or Code.Stsfld;
                if (instruction.Operand is MemberReference member and not TypeReference && seen.Add((member, isStore)))
                    CheckUse(member, isStore, user);
            }
        }

        foreach (var (key, (type, maker)) in madeCallbacks)
        {
            // A delegate of the class library matters only when the framework or the host layer is given its like.
            var crosses = contract.IsFrameworkOrHost(AssemblyOf(type)) || handedOver.Contains(key);
            if (crosses && !contract.AllowsCallback(key, SignatureOf(type)))
                breaches.Add($"{key} is not a registered callback type (made in {NameOf(maker)})");
        }

        if (breaches.Count > 0)
            throw new ScriptException($"The script assembly is refused:\n  {string.Join("\n  ", breaches)}");
    }

    void CheckUse(MemberReference member, bool isStore, MethodDefinition user)
    {
        var owner = member.DeclaringType;
        if (owner.IsArray || owner.Scope == scripts)
            return;

        if (IsDelegateConstructor(member))
        {
            madeCallbacks.TryAdd(KeyOf(owner, within: null), (owner, user));
            return;
        }

        var assembly = AssemblyOf(owner);
        if (!contract.IsFrameworkOrHost(assembly))
            return;

        if (member is MethodReference method)
            handedOver.UnionWith(method.Parameters.Select(parameter => KeyOf(parameter.ParameterType, method)));
        else if (isStore)
            handedOver.Add(KeyOf(((FieldReference)member).FieldType, member));

        if (Refusal(member, contract.IsFramework(assembly)) is { } refusal)
            breaches.Add($"{refusal} (used in {NameOf(user)})");
    }

    string? Refusal(MemberReference member, bool needsBinding) => member.Resolve() switch
    {
        null => $"{member.FullName} does not exist",
        FieldDefinition field when needsBinding && !contract.AllowsMember(Keys.Of(field)) => Unbound(Keys.Of(field)),
        MethodDefinition method when needsBinding && !IsOpen(method) => Unbound(Keys.Of(method)),
        _ => null,
    };

    // A delegate's own methods are the runtime's, and an override is as open as what it overrides.
    bool IsOpen(MethodDefinition method) =>
        method.IsRuntime || contract.AllowsMember(Keys.Of(method))
        || !contract.IsFramework(AssemblyOf(method.DeclaringType))
        || (method.GetBaseMethod() is var overridden && overridden != method && IsOpen(overridden));

    string SignatureOf(TypeReference callback)
    {
        var invoke = callback.Resolve().Methods.First(method => method.Name == nameof(Action.Invoke));
        var within = new MethodReference(invoke.Name, invoke.ReturnType, callback);
        var parameters = invoke.Parameters.Select(parameter => KeyOf(parameter.ParameterType, within));
        return Keys.Signature(parameters, KeyOf(invoke.ReturnType, within));
    }

    /// <summary>The key of a type in a member's signature, with the member's type arguments filled in.</summary>
    string KeyOf(TypeReference type, MemberReference? within) => Keys.Spell(type, plain =>
    {
        if (plain is not GenericParameter parameter)
            return plain.Scope == scripts ? Keys.Of(typeof(ScriptObject)) : plain.FullName;

        var instance = (parameter.Type == GenericParameterType.Method ? within : within?.DeclaringType)
            as IGenericInstance;
        return instance is null
            ? Keys.Of(typeof(ScriptObject))
            : KeyOf(instance.GenericArguments[parameter.Position], within: null);
    });

    static bool IsDelegateConstructor(MemberReference member) =>
        member is MethodReference { Name: ".ctor", Parameters: [_, var second] }
        && second.ParameterType.MetadataType == MetadataType.IntPtr
        && member.DeclaringType.Resolve()?.BaseType?.FullName == typeof(MulticastDelegate).FullName;

    static string AssemblyOf(TypeReference type) =>
        type.Scope is ModuleDefinition module ? module.Assembly.Name.Name : type.Scope.Name;

    static string Unbound(string key) => $"{key} is not callable from the scripts";

    static string NameOf(MethodDefinition method) => $"{method.DeclaringType.FullName}.{method.Name}";
}
