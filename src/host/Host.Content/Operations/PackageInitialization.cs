using System.Collections;

namespace Host.Content;

/// <summary>Opens a package on what the device already has, without asking any server.</summary>
public sealed class PackageInitialization : ContentOperation
{
    readonly Package package;
    readonly PackageOptions options;

    internal PackageInitialization(Package package, PackageOptions options)
    {
        this.package = package;
        this.options = options;
    }

    /// <summary>
    /// The version that was saved in the cache, or offline the built-in one; empty when there is none.
    /// </summary>
    public string Version { get; private set; } = "";

    protected override IEnumerator Run()
    {
        if (options.Mode is not (PlayMode.Host or PlayMode.Offline))
            throw new InvalidDataException($"The play mode {options.Mode} is not supported: pack the content instead.");
        if (options is { Mode: PlayMode.Host, Remote: null })
            throw new InvalidDataException("A package in host mode needs the addresses of a content server.");
        ManifestSignature.RequirePublicKey(options.PublicKey);

        var source = new PackageSource(package, options);
        var manifest = options.Mode == PlayMode.Host ? FindSaved(source) : ReadBuiltIn(source);
        foreach (var frame in Until(source.Bundles.VerifyAhead(manifest?.Bundles ?? [])))
            yield return frame;

        Version = manifest?.Version ?? "";
        package.Open(source, manifest);
    }

    PackageManifest? FindSaved(PackageSource source)
    {
        // Whatever is here was cut off when the program last ended.
        Directory.CreateDirectory(package.TempFolder);
        foreach (var leftover in Directory.GetFiles(package.TempFolder))
            File.Delete(leftover);

        return source.Cached.Find(source.Cached.ReadVersion());
    }

    PackageManifest ReadBuiltIn(PackageSource source) => source.BuiltIn.Read(source.BuiltIn.ReadVersion()
        ?? throw new FileNotFoundException($"{options.BuiltInFolder} holds no version of {package.Name}."));
}
