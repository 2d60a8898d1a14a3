using System.Collections;

namespace Host.Content;

/// <summary>Makes a version's manifest the active one, fetching it unless the device has it.</summary>
public sealed class ManifestUpdate : ContentOperation
{
    readonly Package package;
    readonly PackageSource source;
    readonly string version;
    readonly int timeoutSeconds;

    internal ManifestUpdate(Package package, PackageSource source, string version, int timeoutSeconds) =>
        (this.package, this.source, this.version, this.timeoutSeconds) = (package, source, version, timeoutSeconds);

    /// <summary>
    /// Makes the next start find this version in the cache. Does nothing unless the update succeeded.
    /// </summary>
    public void SaveVersion()
    {
        if (!Succeeded || source.IsOffline)
            return;

        try
        {
            source.Cached.WriteVersion(version);
        }
        catch (Exception error) when (IsFailure(error))
        {
            // All that is lost is the next patch: the version is asked for again at every start.
            Log.Warning($"The version of {package.Name} could not be saved: {error.Message}");
        }
    }

    protected override IEnumerator Run()
    {
        string[] names =
            [PackageFileNames.Manifest(package.Name, version), PackageFileNames.Signature(package.Name, version)];
        var manifest = source.IsOffline ? source.BuiltIn.Read(version) : source.Cached.Find(version);
        if (manifest is null)
        {
            foreach (var frame in source.Fetch(names, "", timeoutSeconds, Admit))
                yield return frame;
        }

        foreach (var frame in Until(source.Bundles.VerifyAhead(manifest!.Bundles)))
            yield return frame;
        package.Activate(manifest);

        void Admit(byte[][] files) => manifest = source.Cached.Admit(version, files[0], files[1]);
    }
}
