namespace Host.Content;

/// <summary>
/// Where a package's files are on the content server. The fallback is asked after the main address failed.
/// </summary>
public interface IRemoteAddresses
{
    string GetRemoteMainURL(string fileName);

    string GetRemoteFallbackURL(string fileName);
}

/// <summary>Which package files ship inside the program.</summary>
public interface IBuiltInQuery
{
    bool QueryStreamingAssets(string packageName, string fileName);
}

/// <summary>Which package files reach the device by other means, such as a store's own downloads.</summary>
public interface IDeliveryQuery
{
    bool QueryDeliveryFiles(string packageName, string fileName);

    FileInfo GetDeliveryFileInfo(string packageName, string fileName);
}

/// <summary>Opens the bundles that are not stored plain.</summary>
public interface IBundleDecryption
{
    /// <summary>How many bytes of padding come before the bundle.</summary>
    long LoadFromFileOffset(FileInfo fileInfo);

    /// <summary>A seekable stream of the bundle's plain bytes.</summary>
    Stream LoadFromStream(FileInfo fileInfo);

    /// <summary>The size of the buffer through which that stream is read.</summary>
    int GetManagedReadBufferSize();
}
