/*
 * Guards a rule about compiled code: of the listed assemblies and the game itself, just the types
 * in Lists may ask the processor to fetch memory ahead. The test reads each assembly with Cecil,
 * AskersIn yields the outermost type of each method that asks, and whatever is not in Lists fails
 * the test.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Fish.Tests.Core;

public sealed class MemoryHintTests
{
    // The hint itself, and the engine's lists, which know their elements only as objects and ask for their first lines.
    static readonly string[] Lists =
    [
        "Host.Engine.CacheLines", "Host.Engine.CallbackList", "Host.Engine.DrawQueue", "Host.Engine.Animations",
    ];

    [Fact]
    public void Only_the_engine_s_lists_ask_the_processor_for_memory_ahead()
    {
        string[] assemblies =
        [
            "Fish", "Fish.Client", "MeshEffects.RunTime", "Host.Engine", "Host.Content", "Host.Audio",
            "Host.Scripting", "Host.Desktop",
        ];
        // The last folder of the base directory names the build configuration, so that Game.dll is
        // taken from the same one.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var askers = assemblies.Select(name => System.IO.Path.Combine(AppContext.BaseDirectory, name + ".dll"))
            .Append(Repository.PathOf($"artifacts/bin/Game/{configuration}/Game.dll"))
            .SelectMany(AskersIn)
            .Where(asker => !Lists.Contains(asker))
            .Distinct();

        Assert.Empty(askers);
    }

    /// <summary>The outermost types with a method that asks for memory ahead, by hint or by the instruction.</summary>
    static IEnumerable<string> AskersIn(string assembly)
    {
        using var module = ModuleDefinition.ReadModule(assembly);
        foreach (var type in module.GetTypes())
        {
            // Abstract and extern methods have no instructions to read.
            foreach (var method in type.Methods.Where(method => method.HasBody))
            {
                if (method.Body.Instructions.Any(AsksAhead))
                    yield return Outermost(type).FullName;
            }
        }

        static bool AsksAhead(Instruction instruction) => instruction.Operand is MethodReference called
            && (called.DeclaringType.FullName == "Host.Engine.CacheLines"
                || (called.DeclaringType.FullName.StartsWith("System.Runtime.Intrinsics.", StringComparison.Ordinal)
                    && called.Name.StartsWith("Prefetch", StringComparison.Ordinal)));

        // Climbs from a nested type to the one that holds it, so a call in A/B/C is reported as A
        // and can match a name in Lists.
        static TypeDefinition Outermost(TypeDefinition type) =>
            type.DeclaringType is { } outer ? Outermost(outer) : type;
    }
}
