/*
 * Compiles C# text in memory with Roslyn and returns the assembly and its symbols as bytes, so
 * that tests can load, cut or install them like shipped scripts. Code that does not compile fails
 * the test at once.
 */
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Emit;

namespace Fish.Tests.ScriptHost;

public sealed record CompiledScripts(byte[] Code, byte[] Symbols);

/// <summary>Builds real script assemblies from the text of a test.</summary>
public static class ScriptCompiler
{
    /// <summary>
    /// Kept in a syntax tree of its own, so the line numbers of Script.cs match the test's text;
    /// stack trace tests depend on that.
    /// </summary>
    const string Usings = """
        global using System; global using System.Collections.Generic; global using System.Linq;
        global using System.Numerics; global using Fish; global using Host.Engine;
        """;

    /// <summary>
    /// The runtime lists here the assemblies the test process can load, so scripts compile against
    /// the same framework and engine that will run them.
    /// </summary>
    static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(System.IO.Path.PathSeparator)
            .Select(file => MetadataReference.CreateFromFile(file)),
    ];

    public static CompiledScripts Compile(string source, params string[] moreFiles)
    {
        var compilation = CSharpCompilation.Create(
            ILRDefine.StrGameAssemblyName,
            [
                Parse(source, "Script.cs"), Parse(Usings, "Usings.cs"),
                .. moreFiles.Select(file => Parse(File.ReadAllText(file), file)),
            ],
            References,
            new(OutputKind.DynamicallyLinkedLibrary, optimizationLevel: OptimizationLevel.Release));

        MemoryStream code = new(), symbols = new();
        var options = new EmitOptions(debugInformationFormat: DebugInformationFormat.PortablePdb);
        var result = compilation.Emit(code, symbols, options: options);
        // Shows the compiler's diagnostics when a script in a test is wrong.
        Assert.True(result.Success, string.Join('\n', result.Diagnostics));
        return new(code.ToArray(), symbols.ToArray());
    }

    /// <summary>
    /// The encoding is needed because Roslyn cannot emit debug information for source text without
    /// one.
    /// </summary>
    static SyntaxTree Parse(string text, string path) => CSharpSyntaxTree.ParseText(text, null, path, Encoding.UTF8);
}
