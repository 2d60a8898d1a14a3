namespace EndToEnd.Tests.Harness;

/// <summary>
/// Runs Windows programs here, where Wine is installed, in a Windows folder of its own, made at first use. Its
/// processes and the folder end with it.
/// </summary>
public sealed class Wine : IDisposable
{
    // Debian puts the 64-bit loader beside its server, off the path.
    static readonly string[] Folders = ["/usr/lib/wine", .. (System.Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)];

    readonly string loader;
    readonly string server;
    // Outside the checkout: its drive Z is the whole file system, which tools that search the checkout would walk.
    readonly string prefix = Directory.CreateTempSubdirectory("fish-wine-").FullName;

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

    /// <summary>The command that runs a Windows program, after making the Windows folder if need be.</summary>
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

    /// <summary>Ends the Windows folder's server, and with it every process that runs there, then the folder.</summary>
    public void Dispose()
    {
        ChildProcess.Run("sh", ["-c", "\"$0\" -k || true", server], Environment);
        // rm, since it never follows the folder's links to the drives.
        ChildProcess.Run("rm", ["-rf", prefix]);
    }
}
