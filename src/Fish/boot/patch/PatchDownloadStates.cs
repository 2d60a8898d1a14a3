/*
 * Fetches the patch's reference file and then its data file, in two states that share one download
 * routine. Each state's Steps hands its address, path, MD5 and size to Download, which updates the
 * downloader between yields and enters the next state on success. A failure normally sends a
 * message without a transition, so the state stays current until a retry enters it again.
 */
using System.Collections;

namespace Fish;

/// <summary>Downloads one of the patch's two files.</summary>
public abstract class FsmDownloadDiffFile(EResourceStates shownAs) : FsmState(shownAs)
{
    const int StallSeconds = 30;

    /// <summary>
    /// FsmManager adds one instance of each state, so this outlasts a re-entry, and each file has
    /// its own flag.
    /// </summary>
    bool isRetry;

    private protected IEnumerator Download<TNext>(
        string url, string savePath, string md5, long size, string what, Action<string, long> sendFailure)
        where TNext : FsmState
    {
        var downloader = new FileGeneralDownloader(
            url, savePath, md5, size, StallSeconds, ResourceEventDispatcher.SendDiffDownloadProgressMsg);
        try
        {
            for (downloader.SendRequest(); !downloader.IsDone(); downloader.Update())
                yield return null;
        }
        finally
        {
            // Runs after success too, and when SendRequest or Update throws.
            downloader.Abort();
        }

        if (downloader.Status == FileDownloader.EStatus.Succeed)
        {
            ChangeTo<TNext>();
            yield break;
        }

        var (error, code) = (downloader.GetLastErrorInfo(), downloader.GetLastErrorCode());
        Log.Warning($"Failed download {what} file : {error} = {code}");

        // No retry mends a file that is damaged on the server, and the update can do without its patch.
        if (isRetry && downloader.ServerLacksFile)
            ChangeTo<FsmMergeDone>();
        else
            sendFailure(error, code);
        // Set after the test above, so a first failure is sent even if the server lacks the file;
        // a later one like it goes on to FsmMergeDone.
        isRetry = true;
    }
}

/// <summary>Downloads the reference file.</summary>
public sealed class FsmDownloadDiffConfig() : FsmDownloadDiffFile(EResourceStates.DownloadDiffConfig)
{
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendDiffConfigDownloadFailedMsg(failure.Message, 0);

    private protected override IEnumerator Steps() => Download<FsmDownloadDiffZip>(
        Patch.ConfigFileURL, Patch.ConfigFileSavePath, Patch.ConfigFileMD5, Patch.ConfigFileSize,
        "diff config", ResourceEventDispatcher.SendDiffConfigDownloadFailedMsg);
}

/// <summary>Downloads the data file.</summary>
public sealed class FsmDownloadDiffZip() : FsmDownloadDiffFile(EResourceStates.DownloadDiffZip)
{
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendDiffZipDownloadFailedMsg(failure.Message, 0);

    private protected override IEnumerator Steps() => Download<FsmMergeFiles>(
        Patch.ZipFileURL, Patch.ZipFileSavePath, Patch.ZipFileMD5, Patch.ZipFileSize,
        "zip", ResourceEventDispatcher.SendDiffZipDownloadFailedMsg);
}
