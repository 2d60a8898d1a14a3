namespace Fish.Pack;

/// <summary>What to pack and where to.</summary>
/// <param name="Source">The folder with one sub-folder for each package.</param>
/// <param name="Output">The content server's root folder.</param>
public sealed record PackOptions(string Source, string Output, ContentKeys Keys)
{
    public const string DefaultFolder = "1.506n";
    public const string DefaultPlatform = "windows";
    public const int DefaultPatches = 3;

    /// <summary>The script assembly. Its symbols are looked for beside it.</summary>
    public string? Scripts { get; init; }

    /// <summary>The folder of the program's built-in assets.</summary>
    public string? BuiltIn { get; init; }

    /// <summary>The program folder that receives the bundles that ship with it.</summary>
    public string? ShipInto { get; init; }

    /// <summary>The version of all packages; null for one that follows from the content.</summary>
    public string? Version { get; init; }

    /// <summary>
    /// The content version folder, which keeps apart the content of different releases of the program.
    /// </summary>
    public string Folder { get; init; } = DefaultFolder;

    public string Platform { get; init; } = DefaultPlatform;

    /// <summary>How many of the latest earlier versions get a patch to this one.</summary>
    public int Patches { get; init; } = DefaultPatches;

    public string PackageFolder => System.IO.Path.Combine(
        Output, PlainName.Require(Folder, "content version folder"), PlainName.Require(Platform, "platform"));
}
