namespace EndToEnd.Tests.Harness;

/// <summary>
/// Runs Windows programs here, where Wine is installed, in a Windows folder of the tests' own (artifacts/wine), made at
/// first use. Its processes end with it.
/// </summary>
public sealed class Wine : IDisposable
{
    // Debian puts the 64-bit loader beside its server, off the path.
    static readonly string[] Folders = ["/usr/lib/wine", .. (System.Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)];

    readonly string loader;
    readonly string server;
    readonly string prefix = Repository.PathOf("artifacts/wine");

    Wine(string loader, string server) => (this.loader, this.server) = (loader, server);

    /// <summary>Answers null where Wine is not installed.</summary>
    public static Wine? Find()
    {
        var loader = Folders.Select(folder => Path.Combine(folder, "wine64")).FirstOrDefault(File.Exists);
        var server = Folders.SelectMany(folder => new[] { "wineserver64", "wineserver" }, Path.Combine)
            .FirstOrDefault(File.Exists);
        return loader is null || server is null ? null : new Wine(loader, server);
    }

    /// <summary>
    /// Without the browser engine, a new folder would offer to download one; without the debugger, a crash ends the
    /// program instead of waiting for someone to debug it.
    /// </summary>
    public (string, string?)[] Environment =>
        [("WINEPREFIX", prefix), ("WINEDEBUG", "-all"), ("WINEDLLOVERRIDES", "mshtml=;winedbg.exe=d")];

    /// <summary>The arguments that run a Windows program, after making the Windows folder where it is missing.</summary>
    public (string Program, string[] Arguments) Command(VirtualScreen screen, string program, params string[] arguments)
    {
        if (!File.Exists(Path.Combine(prefix, "system.reg")))
        {
            // Only while it is made: the runtime that Wine would download for managed programs is not needed.
            ChildProcess.Run(loader, ["wineboot", "--init"],
                [.. screen.Environment, .. Environment, ("WINEDLLOVERRIDES", "mscoree=;mshtml=;winedbg.exe=d")]);
        }
        return (loader, [program, .. arguments]);
    }

    /// <summary>This machine's path as the Windows program sees it: the whole file system is its drive Z.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Ends the server of the tests' Windows folder, and with it every process that runs there.</summary>
    public void Dispose() => ChildProcess.Run("sh", ["-c", "\"$0\" -k || true", server], Environment);
}
