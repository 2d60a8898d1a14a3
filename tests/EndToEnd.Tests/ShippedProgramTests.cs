/*
 * Checks the published folder of each desktop by reading the headers of its files rather than by
 * running them. The test sorts each file by kind and processor through Binaries, gathers the
 * faults in a list so that one failure names them together, and then looks for the required
 * libraries, the symbols and the program itself. For macOS it goes on to CheckBundle, which reads
 * the property list through Describe and compares it with the files on disk. The publish must have
 * been made beforehand, as the test only reads it.
 */
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

namespace EndToEnd.Tests;

/// <summary>
/// The program as it is shipped for each desktop, from test.sh's self-contained publish for that desktop: every file in
/// it runs there, and it brings the libraries that it loads. For macOS it is an application bundle, which the Finder
/// opens.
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
        var published = Repository.PathOf($"artifacts/publish/Fish.Client/release_{runtime}");
        Assert.True(Directory.Exists(published),
            $"{published} is missing: test.sh makes it with dotnet publish src/Fish.Client -c Release -r {runtime}");
        // For macOS the scan covers only the bundle's program folder; what lies around it is left
        // to CheckBundle.
        var folder = desktop.System == "osx" ? Path.Combine(published, Bundle, "MacOS") : published;
        Assert.True(Directory.Exists(folder), $"{published} holds no application bundle with its program");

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
            // The first branch that applies wins, so a file gets one fault at most. A native
            // target may join several processors with plus signs, and it is enough that one of
            // them is the desktop's, so a library built for two processors passes for both.
            // Managed code is compared by machine number in hexadecimal, where 0x8664 becomes the
            // text "0x8664". A .pdb passes only when the .dll of the same name beside it is
            // precompiled managed code.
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
        // Names are paths relative to the folder, so a library counts as present only where the
        // program's folder holds it under exactly the name that desktop.Library gives.
        var missing = Libraries.Select(desktop.Library).Except(names);
        Assert.Empty(missing);
        // Our own assemblies keep their symbols, which give the stack traces in a player's log their lines.
        var ours = Directory.GetFiles(Repository.PathOf("src"), "*.csproj", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).Where(name => names.Contains(name + ".dll"));
        // Projects under src whose assembly is not in the publish, such as tools, were filtered
        // out above, so only shipped assemblies must have symbols.
        Assert.All(ours, name => Assert.Contains(name + ".pdb", names));
        var program = Path.Combine(folder, desktop.Program("Fish.Client"));
        Assert.Equal(nativeKind, Binaries.Read(program).Kind);
        if (desktop.System == "win")
            Assert.Equal(Subsystem.WindowsGui, Binaries.SubsystemOf(program));
        if (desktop.System == "osx")
            CheckBundle(published, desktop, files);
    }

    const string Bundle = "Fish.app/Contents";

    /// <summary>
    /// The bundle's layout; its description, which names an executable of the right processor and an icon that is
    /// there, and no older system than its files run on; and a signature on every image of code.
    /// </summary>
    static void CheckBundle(string published, Desktop desktop, string[] files)
    {
        // The ordinal order makes the result independent of how the file system lists a folder, so
        // the expected names below must be written in that order too. An extra entry fails the
        // comparison as a missing one does.
        string[] Entries(string folder) => [.. Directory.GetFileSystemEntries(Path.Combine(published, folder))
            .Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        Assert.Equal(["Fish.app"], Entries(""));
        Assert.Equal(["Contents"], Entries("Fish.app"));
        Assert.Equal(["Info.plist", "MacOS", "Resources"], Entries(Bundle));

        var description = Describe(Path.Combine(published, Bundle, "Info.plist"));
        Assert.Equal("APPL", description["CFBundlePackageType"]);
        Assert.Matches(@"^[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$", description["CFBundleIdentifier"]);
        Assert.Matches(@"^\d+(\.\d+){0,2}$", description["CFBundleShortVersionString"]);
        Assert.Matches(@"^\d+(\.\d+){0,2}$", description["CFBundleVersion"]);
        var executable = Path.Combine(published, Bundle, "MacOS", description["CFBundleExecutable"]);
        // This is stricter than the scan of the files: the target must equal the one processor, so
        // an executable that joins two of them fails here.
        Assert.Equal((Binaries.Kind.NativeMac, Binaries.ProcessorOf(desktop)), Binaries.Read(executable));
        Assert.True(Binaries.IsMachProgram(File.ReadAllBytes(executable)), $"{executable} is a library");
        var icon = Path.Combine(published, Bundle, "Resources", description["CFBundleIconFile"]);
        Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(icon)[..4]);

        // Version.Parse needs at least two numbers, so 12.0 is read and a bare 12 throws.
        var minimum = Version.Parse(description["LSMinimumSystemVersion"]);
        var faults = new List<string>();
        foreach (var file in files.Where(file => Binaries.Read(file).Kind == Binaries.Kind.NativeMac))
        {
            // A Mach-O file can hold one image for each processor, and each image has its own
            // signature and its own minimum system, so they are checked one by one.
            foreach (var image in Binaries.MachImages(file))
            {
                var name = Path.GetFileName(file);
                if (Binaries.SignatureFault(image) is { } fault)
                    faults.Add($"{name}: {fault}");
                // An image without a stated minimum gives null and is passed over.
                if (Binaries.MinimumSystem(image) is { } needed && needed > minimum)
                    faults.Add($"{name}: needs macOS {needed}, and the bundle says {minimum}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The keys of a property list's top dictionary, with their values as text.</summary>
    static Dictionary<string, string> Describe(string file)
    {
        var entries = XDocument.Load(file).Root!.Element("dict")!.Elements().ToList();
        // Keys and values alternate, so four elements make the pairs 0 with 1 and 2 with 3. A
        // value without text, as a boolean is written, is given by its element's name, such as
        // "true". A key that occurs twice makes ToDictionary throw.
        return Enumerable.Range(0, entries.Count / 2)
            .ToDictionary(i => entries[2 * i].Value, i => entries[2 * i + 1] is { Value: "" } value
                ? value.Name.LocalName : entries[2 * i + 1].Value);
    }

    /// <summary>
    /// The check for existence comes first because a native library's symbols need not have a .dll
    /// beside them, and reading a missing file would fail.
    /// </summary>
    static bool IsManaged(string file) =>
        File.Exists(file) && Binaries.Read(file).Kind == Binaries.Kind.ManagedPrecompiled;
}
