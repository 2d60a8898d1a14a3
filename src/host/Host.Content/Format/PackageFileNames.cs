namespace Host.Content;

/// <summary>The names of a package's files, the same on the content server, in the program and in the cache.</summary>
public static class PackageFileNames
{
    public const string BundleExtension = ".bundle";

    /// <summary>The most bytes that a version file or a signature may have; a real one has under a hundred.</summary>
    public const long MaxSmallFileBytes = 64 << 10;

    /// <summary>The most bytes that a manifest may have; one of ten thousand bundles has about 5 MB.</summary>
    public const long MaxManifestBytes = 32 << 20;

    /// <summary>The most bytes that a version file, a manifest or a signature is read with.</summary>
    public static long MaxBytes(string fileName) =>
        fileName.EndsWith(".json", StringComparison.Ordinal) ? MaxManifestBytes : MaxSmallFileBytes;

    /// <summary>The cache's record of the files that were found intact, in the package's own folder.</summary>
    public const string VerifiedRecord = "verified.txt";

    public static string Version(string package) => $"PackageManifest_{package}.version";

    public static string Manifest(string package, string version) => Stem(package, version) + ".json";

    /// <summary>A search pattern for the manifests of all versions.</summary>
    public static string ManifestPattern(string package) => $"PackageManifest_{package}_*.json";

    public static string Signature(string package, string version) => Stem(package, version) + ".sig";

    /// <summary>
    /// A bundle is named after its hash, so a name never stands for other bytes and can be cached for ever.
    /// </summary>
    public static string Bundle(string sha256) => sha256 + BundleExtension;

    static string Stem(string package, string version) =>
        $"PackageManifest_{package}_{PlainName.Require(version, "version")}";
}
