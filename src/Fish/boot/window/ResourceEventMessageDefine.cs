/*
 * Defines the messages as immutable records whose type alone selects what ResourceWindow does with
 * them. Some type names also serve as keys for the window's texts, all the failures among them, so
 * renaming a record changes which text is looked up.
 */
namespace Fish;

/// <summary>What the update states tell the update window, over the <see cref="MessageBus"/>.</summary>
public static class ResourceEventMessageDefine
{
    public sealed record StatesChange(EResourceStates CurrentStates);

    public sealed record ManifestUpdateSteps(int Steps);

    public sealed record FoundNewApp(bool ForceInstall, string InstallURL, string NewVersion);

    public sealed record FoundUpdateFiles(int TotalCount, long TotalSizeBytes);

    /// <summary>
    /// The window takes this apart by position and skips the two counts, so the order of the
    /// parameters is part of the contract.
    /// </summary>
    public sealed record DownloadProgress(
        int TotalDownloadCount, int CurrentDownloadCount, long TotalDownloadSizeBytes, long CurrentDownloadSizeBytes);

    /// <param name="Progress">In percent.</param>
    public sealed record ClearCacheProgress(int Progress);

    public sealed record ResourceInitFailed;

    public sealed record ManifestUpdateFailed;

    public sealed record WebFileDownloadFailed(string Name);

    public sealed record LowStorageSpace;

    public sealed record SelectLanguage;

    public sealed record FoundDiffFiles(long DownloadSize, long NeedSpace);

    public sealed record ParseDiffDataFailed;

    public sealed record QueryDiffDataFailed;

    public sealed record DiffConfigDownloadFailed(string Error, long ErrorCode);

    public sealed record DiffZipDownloadFailed(string Error, long ErrorCode);

    public sealed record DiffDownloadProgress(long TotalDownloadBytes, ulong CurrentDownloadBytes);

    /// <param name="Progress">From 0 to 1.</param>
    public sealed record MergeProgress(float Progress);

    /// <summary>
    /// Both values are int and are read by position: the total comes first.
    /// </summary>
    public sealed record ImportProgress(int TotalCount, int CurrentCount);
}
