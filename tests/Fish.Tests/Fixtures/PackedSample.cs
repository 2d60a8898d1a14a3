using System.Diagnostics;
using Fish.Pack;

namespace Fish.Tests;

/// <summary>
/// The sample as a content server holds it. Packed on first use, which is quick when nothing has changed.
/// </summary>
public static class PackedSample
{
    static readonly Lazy<PackOptions> Packed = new(Pack);

    public static string BuiltInAssets => Repository.PathOf("src/Fish.Client/BuiltIn");

    /// <summary>Where the output is, and its keys.</summary>
    public static PackOptions Options => Packed.Value;

    static PackOptions Pack()
    {
        var keyFile = Repository.PathOf("artifacts/test-content/keys.json");
        var options = new PackOptions(
            Repository.PathOf(
                "sample/Content"),
            Repository.PathOf("artifacts/test-content/cdn"),
            ContentKeys.ReadOrCreate(keyFile));
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var scripts = Repository.PathOf($"artifacts/bin/Game/{configuration}/Game.dll");

        // In a process of its own, because packing needs a world and the test has one already.
        string[] arguments =
        [
            Repository.PathOf($"artifacts/bin/Fish.Pack/{configuration}/Fish.Pack.dll"),
            "build", options.Source, options.Output,
            "--keys", keyFile, "--built-in", BuiltInAssets, "--scripts", scripts,
        ];
        using var tool = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        tool.BeginOutputReadLine();
        var mistakes = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0 ? options : throw new InvalidOperationException(
            $"The sample does not pack:\n{mistakes}");
    }
}
