/*
 * Holds a script assembly twice: as bytes, which LoadInto runs, and as a Cecil module, which can
 * be inspected and edited. The constructor makes both from the streams; Redirect edits the module
 * and, if anything changed, has Rewrite turn it back into bytes. Edits made to Module from outside
 * therefore reach the running code only if a later Redirect changes something. Redirect has to
 * come before LoadInto, and Dispose after the last use of Module.
 */
using System.Reflection;
using System.Runtime.Loader;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Host.Scripting;

/// <summary>A script assembly that is not running yet, so that it can still be checked and changed.</summary>
sealed class ScriptImage : IDisposable
{
    readonly ProgramAssemblies resolver = new();
    byte[] code;
    byte[]? symbols;

    public ScriptImage(Stream codeStream, Stream? symbolStream)
    {
        code = ReadAll(codeStream);
        symbols = symbolStream is null ? null : ReadAll(symbolStream);
        try
        {
            Module = ModuleDefinition.ReadModule(new MemoryStream(code), new() { AssemblyResolver = resolver });
        }
        catch (Exception failure)
        {
            // The reader has no one exception for damaged input.
            throw new ScriptException($"The script bytes ({code.Length}) are not an assembly.", failure);
        }

        // A separate step, so that symbols which do not fit are reported as such and not as a
        // damaged assembly.
        try
        {
            if (symbols is not null)
                Module.ReadSymbols(new PortablePdbReaderProvider().GetSymbolReader(Module, new MemoryStream(symbols)));
        }
        catch (Exception failure)
        {
            throw new ScriptException("The debug symbols are not those of the script assembly.", failure);
        }
    }

    public ModuleDefinition Module { get; }

    /// <summary>Replaces every use of the redirected methods: calls, and delegates made from them.</summary>
    public void Redirect(IReadOnlyList<Redirection> redirections)
    {
        var changed = false;
        foreach (var user in Module.MethodsWithBodies())
        {
            foreach (var instruction in user.Body.Instructions)
            {
                // Goes by the operand and not the opcode, so a call and the loading of a method's
                // address for a delegate are both caught.
                if (instruction.Operand is not MethodReference used || TargetOf(used, redirections) is not { } target)
                    continue;
                instruction.Operand = Module.ImportReference(target);
                // Keeps the caller's frame on the stack, for a target that asks who called.
                user.NoInlining = true;
                changed = true;
            }
        }

        if (changed)
            Rewrite();
    }

    public Assembly LoadInto(AssemblyLoadContext context) =>
        context.LoadFromStream(new MemoryStream(code), symbols is null ? null : new MemoryStream(symbols));

    public void Dispose()
    {
        Module.Dispose();
        resolver.Dispose();
    }

    static MethodInfo? TargetOf(MethodReference used, IReadOnlyList<Redirection> redirections)
    {
        foreach (var (from, to) in redirections)
        {
            // The names are compared first, so that only a likely match is resolved, which may
            // open another assembly. The token then tells overloads apart; it can be compared
            // because the resolver reads the file that the program itself loaded.
            if (used.Name == from.Name && used.DeclaringType.FullName == Keys.Of(from.DeclaringType!)
                && used.Resolve()?.MetadataToken.ToInt32() == from.MetadataToken)
                return to;
        }
        return null;
    }

    /// <summary>
    /// Code and symbols are written and replaced together, since symbols refer to methods and
    /// instruction offsets of the code they were written with.
    /// </summary>
    void Rewrite()
    {
        var newCode = new MemoryStream();
        var newSymbols = symbols is null ? null : new MemoryStream();
        Module.Write(newCode, new WriterParameters
        {
            SymbolStream = newSymbols,
            SymbolWriterProvider = newSymbols is null ? null : new PortablePdbWriterProvider(),
        });
        (code, symbols) = (newCode.ToArray(), newSymbols?.ToArray());
    }

    static byte[] ReadAll(Stream stream)
    {
        var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}

static class ModuleExtensions
{
    public static IEnumerable<MethodDefinition> MethodsWithBodies(this ModuleDefinition module) =>
        module.GetTypes().SelectMany(type => type.Methods).Where(method => method.HasBody);
}
