using Host.Content;

namespace Fish;

/// <summary>The layout of the content server: where a package's files and the patches are.</summary>
public sealed class HostRemoteServices(string mainURL, string fallbackURL) : IRemoteAddresses
{
    readonly string _mainURL = mainURL;
    readonly string _fallbackURL = fallbackURL;

    // Every desktop shares one folder.
    static string PlatformFolder =>
        OperatingSystem.IsAndroid() ? "android"
        : OperatingSystem.IsIOS() ? "ios"
        : OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || OperatingSystem.IsLinux() ? "windows"
        : throw new NotImplementedException(System.Runtime.InteropServices.RuntimeInformation.OSDescription);

    public static string GetHostServerURL() => $"{Global.cdnUrl1}{Global.cdnVer}/{PlatformFolder}";

    public static string GetHostServerFallbackURL() => $"{Global.cdnUrl2}{Global.cdnVer}/{PlatformFolder}";

    /// <summary>The patch folder, which has no fallback.</summary>
    public static string GetZipServerURL() => GetHostServerURL() + PatchFileNames.FolderSuffix;

    public string GetRemoteMainURL(string fileName) => $"{_mainURL}/{fileName}";

    public string GetRemoteFallbackURL(string fileName) => $"{_fallbackURL}/{fileName}";
}
