/*
 * Packs plain arguments into the records of ResourceEventMessageDefine and sends them over the
 * message bus, where the update window listens by record type. The sender therefore needs no
 * reference to the window, and nothing is kept here between calls. Neighbouring arguments often
 * share a type, so swapping two of them still compiles and only shows up as wrong numbers on the
 * screen.
 */
using static Fish.ResourceEventMessageDefine;
using static Host.Engine.MessageBus;

namespace Fish;

/// <summary>One sender for each message. Some take more than they pass on, to fit a downloader's callback.</summary>
public static class ResourceEventDispatcher
{
    /// <summary>
    /// FsmState.OnEnter sends this before it starts the steps, so it goes out ahead of any progress
    /// that they report.
    /// </summary>
    public static void SendStepsChangeMsg(EResourceStates state) => Send(new StatesChange(state));

    public static void SendManifestUpdateStepsMsg(int steps) => Send(new ManifestUpdateSteps(steps));

    public static void SendFoundNewAppMsg(bool forceInstall, string installURL, string newVersion) =>
        Send(new FoundNewApp(forceInstall, installURL, newVersion));

    public static void SendFoundUpdateFilesMsg(int totalCount, long totalSizeBytes) =>
        Send(new FoundUpdateFiles(totalCount, totalSizeBytes));

    public static void SendDownloadProgressMsg(
        int totalDownloadCount, int currentDownloadCount, long totalDownloadSizeBytes, long currentDownloadSizeBytes) =>
        Send(new DownloadProgress(
            totalDownloadCount, currentDownloadCount, totalDownloadSizeBytes, currentDownloadSizeBytes));

    public static void SendClearCacheProgressMsg(int progress) => Send(new ClearCacheProgress(progress));

    public static void SendResourceInitFailedMsg() => Send(new ResourceInitFailed());

    public static void SendManifestUpdateFailedMsg() => Send(new ManifestUpdateFailed());

    /// <summary>
    /// The error text is dropped here; the window logs only the file name.
    /// </summary>
    public static void SendWebFileDownloadFailedMsg(string fileName, string error) =>
        Send(new WebFileDownloadFailed(fileName));

    public static void SendLowStorageSpaceMsg() => Send(new LowStorageSpace());

    public static void SendSelectLanguageMsg() => Send(new ResourceEventMessageDefine.SelectLanguage());

    public static void SendFoundDiffFilesMsg(long downloadSize, long needSpace) =>
        Send(new FoundDiffFiles(downloadSize, needSpace));

    public static void SendParseDiffDataFailedMsg() => Send(new ParseDiffDataFailed());

    public static void SendQueryDiffDataFailedMsg() => Send(new QueryDiffDataFailed());

    public static void SendDiffConfigDownloadFailedMsg(string error, long errorCode) =>
        Send(new DiffConfigDownloadFailed(error, errorCode));

    public static void SendDiffZipDownloadFailedMsg(string error, long errorCode) =>
        Send(new DiffZipDownloadFailed(error, errorCode));

    /// <summary>
    /// The mixed long and ulong match FileDownloader.OnDownloadProgress, so this method can be
    /// passed as that callback directly.
    /// </summary>
    public static void SendDiffDownloadProgressMsg(long totalDownloadBytes, ulong currentDownloadBytes) =>
        Send(new DiffDownloadProgress(totalDownloadBytes, currentDownloadBytes));

    /// <summary>
    /// Takes a fraction, unlike the clear-cache message: 0.5 is shown as 50.0%.
    /// </summary>
    public static void SendMergeProgressMsg(float progress) => Send(new MergeProgress(progress));

    /// <summary>
    /// The two byte counts are dropped, since the window works out its fraction from the file
    /// counts alone.
    /// </summary>
    public static void SendImportProgressMsg(
        int totalCount, int currentCount, long totalDownloadSizeBytes, long currentDownloadSizeBytes) =>
        Send(new ImportProgress(totalCount, currentCount));
}
