using System.Reflection.PortableExecutable;

namespace EndToEnd.Tests;

/// <summary>
/// The program as it is shipped for each desktop, from test.sh's self-contained publish for that desktop: every file in
/// it runs there, and it brings the libraries that it loads.
/// </summary>
public sealed class ShippedProgramTests
{
    // Those that the program loads by name, and the runtime's own.
    static readonly string[] Libraries = ["SDL3", "openal", "SkiaSharp", "coreclr", "clrjit"];

    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void Every_file_of_the_shipped_program_is_for_its_desktop(string runtime)
    {
        var desktop = new Desktop(runtime);
        var folder = Repository.PathOf($"artifacts/publish/Fish.Client/release_{runtime}");
        Assert.True(Directory.Exists(folder),
            $"{folder} is missing: test.sh makes it with dotnet publish src/Fish.Client -c Release -r {runtime}");

        var processor = Binaries.ProcessorOf(desktop);
        var nativeKind = desktop.System switch
        {
            "win" => Binaries.Kind.NativeWindows,
            "osx" => Binaries.Kind.NativeMac,
            _ => Binaries.Kind.NativeLinux,
        };
        var wrong = new List<string>();
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(folder, file);
            var (kind, target) = Binaries.Read(file);
            if (kind == Binaries.Kind.ManagedIL)
                wrong.Add($"{name}: not compiled ahead of time");
            else if (kind == Binaries.Kind.ManagedPrecompiled && target != $"0x{(ushort)desktop.PrecompiledMachine:X4}")
                wrong.Add($"{name}: compiled for {target}");
            else if (kind is not (Binaries.Kind.Other or Binaries.Kind.ManagedPrecompiled)
                && (kind != nativeKind || !target.Split('+').Contains(processor)))
                wrong.Add($"{name}: {kind} for {target}");
            else if (name.EndsWith(".xml", StringComparison.Ordinal))
                wrong.Add($"{name}: a documentation file, which players do not need");
            else if (name.EndsWith(".pdb", StringComparison.Ordinal) && !IsManaged(Path.ChangeExtension(file, ".dll")))
                wrong.Add($"{name}: the symbols of a native library, which players do not need");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));

        var names = files.Select(file => Path.GetRelativePath(folder, file)).ToHashSet();
        var missing = Libraries.Select(desktop.Library).Except(names);
        Assert.Empty(missing);
        // Our own assemblies keep their symbols, which give the stack traces in a player's log their lines.
        var ours = Directory.GetFiles(Repository.PathOf("src"), "*.csproj", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).Where(name => names.Contains(name + ".dll"));
        Assert.All(ours, name => Assert.Contains(name + ".pdb", names));
        var program = Path.Combine(folder, desktop.Program("Fish.Client"));
        Assert.Equal(nativeKind, Binaries.Read(program).Kind);
        if (desktop.System == "win")
            Assert.Equal(Subsystem.WindowsGui, Binaries.SubsystemOf(program));
    }

    static bool IsManaged(string file) =>
        File.Exists(file) && Binaries.Read(file).Kind == Binaries.Kind.ManagedPrecompiled;
}
