using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;

namespace Host.Scripting;

/// <summary>
/// One script assembly, running at full speed in a load context of its own. It is loaded first, then the domain is
/// told what scripts may use, and the first look at a script type checks the assembly against that and links it.
/// </summary>
/// <param name="frameworkAssemblies">The names of the assemblies that scripts reach only through bindings.</param>
public sealed class ScriptDomain(params string[] frameworkAssemblies) : IDisposable
{
    /// <summary>What the domain is called in the log.</summary>
    public const string ShortName = nameof(ScriptDomain);

    readonly List<CrossBindingAdaptor> adaptors = [];
    ScriptImage? image;
    ScriptContext? context;
    Assembly? assembly;
    bool isDisposed;

    public ScriptContract Contract { get; } = new(frameworkAssemblies);

    /// <summary>Every type of the script assembly, in the order of its metadata.</summary>
    public Type[] LoadedTypes => Linked().GetTypes();

    /// <summary>The script methods on the calling thread's stack, innermost first, one on each line.</summary>
    public static string CurrentStackTrace()
    {
        var frames = new StackTrace(fNeedFileInfo: true).GetFrames().Where(frame =>
            frame.GetMethod() is { } method
            && AssemblyLoadContext.GetLoadContext(method.Module.Assembly) is ScriptContext);
        return new StackTrace(frames).ToString().TrimEnd();
    }

    /// <summary>Reads the assembly; none of it runs yet. With symbols, traces have lines and debuggers work.</summary>
    /// <exception cref="ScriptException">The bytes are no assembly, or the symbols are not its own.</exception>
    public void LoadAssembly(Stream code, Stream? symbols = null)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        if (image is not null || assembly is not null)
            throw new InvalidOperationException("A domain holds one assembly.");
        image = new ScriptImage(code, symbols);
    }

    /// <exception cref="ScriptException">There is no such type, or the assembly breaks the contract.</exception>
    public Type GetScriptType(string fullName) =>
        Linked().GetType(fullName) ?? throw new ScriptException($"The script assembly has no type {fullName}.");

    /// <summary>
    /// Checks the loaded assembly against the contract as its first use will, without loading it to run: every use
    /// of what the contract leaves out, with its source line when the symbols were given.
    /// </summary>
    public IReadOnlyList<ScriptBreach> FindBreaches()
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        return new ContractCheck(Contract, image?.Module
            ?? throw new InvalidOperationException("No assembly is loaded, or it is linked already.")).Breaches();
    }

    public void RegisterAdaptor(CrossBindingAdaptor adaptor) => adaptors.Add(adaptor);

    /// <summary>Presents a script object as an interface for which it has methods of the right names.</summary>
    public T Adapt<T>(object scriptObject) where T : class
    {
        var adaptor = adaptors.Find(adaptor => adaptor.AdaptedType == typeof(T))
            ?? throw new ScriptException($"No adaptor is registered for {typeof(T)}.");
        return (T)(object)adaptor.CreateInstance(this, new ScriptObject(scriptObject));
    }

    /// <summary>
    /// Removes the scripts' components from the world, without calling them, and lets the assembly go. It is freed
    /// once nothing else refers to a script object, type or method.
    /// </summary>
    public void Dispose()
    {
        isDisposed = true;
        if (assembly is not null)
            ComponentTypes.Retire(assembly);
        image?.Dispose();
        context?.Unload();
        (image, context, assembly) = (null, null, null);
    }

    Assembly Linked()
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        if (assembly is not null)
            return assembly;
        if (image is null)
            throw new InvalidOperationException("No assembly is loaded.");

        new ContractCheck(Contract, image.Module).Run();
        image.Redirect(Contract.Redirections);
        context ??= new ScriptContext();
        assembly = image.LoadInto(context);
        image.Dispose();
        image = null;
        ComponentTypes.Add(assembly);
        return assembly;
    }

    sealed class ScriptContext() : AssemblyLoadContext("Scripts", isCollectible: true);
}
