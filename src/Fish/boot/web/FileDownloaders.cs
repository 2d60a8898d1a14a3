using static Fish.FileDownloader;

namespace Fish;

/// <summary>Always downloads the whole file, and leaves nothing behind when it fails.</summary>
public sealed class FileGeneralDownloader(
    string url, string fileSavePath, string fileMD5, long fileSize, int timeout, OnDownloadProgress? progressCallback)
    : FileDownloader(url, fileSavePath, fileMD5, fileSize, timeout, progressCallback)
{
    private protected override bool Resumes => false;
}

/// <summary>Keeps what a failed transfer brought, and asks only for the rest the next time.</summary>
public sealed class FileResumeDownloader(
    string url, string fileSavePath, string fileMD5, long fileSize, int timeout, OnDownloadProgress? progressCallback)
    : FileDownloader(url, fileSavePath, fileMD5, fileSize, timeout, progressCallback)
{
    private protected override bool Resumes => true;
}
