namespace Host.Content;

public enum PlayMode
{
    /// <summary>Loading straight from a source folder. Not supported: initialising fails and says so.</summary>
    EditorSimulation = 0,

    /// <summary>Everything is read from the built-in folder.</summary>
    Offline = 1,

    /// <summary>What is not built in is downloaded from a content server into the cache.</summary>
    Host = 2,
}

/// <summary>What a package is initialised with.</summary>
public sealed record PackageOptions
{
    public required PlayMode Mode { get; init; }

    /// <summary>The key that every manifest must be signed for.</summary>
    public required string PublicKey { get; init; }

    /// <summary>Where the package files that ship with the program lie.</summary>
    public string BuiltInFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, Packages.BuiltInFolderName);

    /// <summary>Needed in host mode.</summary>
    public IRemoteAddresses? Remote { get; init; }

    /// <summary>Without it, a package in host mode has no built-in files.</summary>
    public IBuiltInQuery? BuiltIn { get; init; }

    public IDeliveryQuery? Delivery { get; init; }

    /// <summary>
    /// The locations of the files that run as code. The bundles that hold one, and those that hold a shader, are hashed
    /// at every start: the record of checked files vouches only for the others.
    /// </summary>
    public IReadOnlyCollection<string> Code { get; init; } = [];

    /// <summary>Needed for every bundle that is not stored plain.</summary>
    public IBundleDecryption? Decryption { get; init; }
}
