/*
 * Finds a referenced assembly by loading it by name into the running program, then reads the file
 * it was loaded from. Both Resolve overloads share one cache of opened assemblies, which Dispose
 * closes and empties.
 */
using System.Reflection;
using Mono.Cecil;

namespace Host.Scripting;

/// <summary>Resolves a script's references to the very files that the running program would give it.</summary>
sealed class ProgramAssemblies : IAssemblyResolver
{
    /// <summary>
    /// Keyed by simple name alone, so references that differ only in version get the same
    /// definition.
    /// </summary>
    readonly Dictionary<string, AssemblyDefinition> opened = [];

    public AssemblyDefinition Resolve(AssemblyNameReference name, ReaderParameters parameters) => Resolve(name);

    public AssemblyDefinition Resolve(AssemblyNameReference name)
    {
        if (!opened.TryGetValue(name.Name, out var assembly))
        {
            // Passes itself on, so that this assembly's own references are resolved through the
            // same cache.
            assembly = AssemblyDefinition.ReadAssembly(FileOf(name), new() { AssemblyResolver = this });
            opened.Add(name.Name, assembly);
        }
        return assembly;
    }

    public void Dispose()
    {
        foreach (var assembly in opened.Values)
            assembly.Dispose();
        opened.Clear();
    }

    static string FileOf(AssemblyNameReference name)
    {
        try
        {
            return Assembly.Load(name.Name).Location;
        }
        catch (FileNotFoundException failure)
        {
            throw new ScriptException($"The scripts need the assembly {name.Name}, which the program lacks.", failure);
        }
    }
}
