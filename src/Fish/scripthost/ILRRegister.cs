using Host.Scripting;

namespace Fish;

/// <summary>Tells a new script domain how the scripts meet the framework.</summary>
public static partial class ILRRegister
{
    const string BindingsType = "Fish.Generated.ScriptBindings";
    const string Rule = "-----------------------------------------------------------------------";

    public static void Register(ScriptDomain domain)
    {
        RegisterMethodSignatures(domain.Contract);
        RegisterFunctionSignatures(domain.Contract);
        RegisterConverters(domain.Contract);

        domain.RegisterAdaptor(new RoutineAdaptor());
        domain.RegisterAdaptor(new IComparableAdapter());
        domain.RegisterAdaptor(new IIComparerFloat());
        domain.RegisterAdaptor(new IAsyncStateMachineAdapter());

        CLRMethodRedirection(domain);

        // By name, so that the framework also builds without the generator; the scripts may then use all of it.
        if (typeof(ILRRegister).Assembly.GetType(BindingsType) is { } bindings)
            new DirectStaticMethod(bindings, "Initialize").Invoke(domain);
        else
            Log.Warning($"{ScriptDomain.ShortName} not generated binding scripts.");
    }

    public static void CLRMethodRedirection(ScriptDomain domain)
    {
        domain.Contract.Redirect<Action<object?>>(Log.Info, DLog);
        domain.Contract.Redirect<Action<object?>>(Log.Warning, DLogWarning);
    }

    /// <summary>Runs in place of <see cref="Log.Info"/> when a script calls that.</summary>
    public static void DLog(object? message) => Log.Info(WithScriptTrace(message));

    /// <summary>Runs in place of <see cref="Log.Warning"/> when a script calls that.</summary>
    public static void DLogWarning(object? message) => Log.Warning(WithScriptTrace(message));

    static string WithScriptTrace(object? message) =>
        $"{Log.TextOf(message)}\n{Rule}\n{ScriptDomain.CurrentStackTrace()}";
}
