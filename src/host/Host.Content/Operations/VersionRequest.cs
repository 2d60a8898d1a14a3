using System.Collections;
using System.Text;

namespace Host.Content;

/// <summary>Finds out which version of a package is the current one.</summary>
public sealed class VersionRequest : ContentOperation
{
    readonly string package;
    readonly PackageSource source;
    readonly int timeoutSeconds;

    internal VersionRequest(string package, PackageSource source, int timeoutSeconds) =>
        (this.package, this.source, this.timeoutSeconds) = (package, source, timeoutSeconds);

    /// <summary>A plain name; empty unless the request succeeded.</summary>
    public string Version { get; private set; } = "";

    /// <summary>Whether the main address failed to tell it.</summary>
    public bool CameFromFallback { get; private set; }

    protected override IEnumerator Run()
    {
        if (source.IsOffline)
        {
            Version = PlainName.Require(source.BuiltIn.ReadVersion(), "built-in version");
            yield break;
        }

        var query = $"?{Time.UtcNow.UtcTicks}";
        foreach (var frame in source.Fetch([PackageFileNames.Version(package)], query, timeoutSeconds, Accept))
            yield return frame;
        CameFromFallback = source.FellBack;
    }

    void Accept(byte[][] files) => Version = PlainName.Require(Encoding.UTF8.GetString(files[0]).Trim(), "version");
}
