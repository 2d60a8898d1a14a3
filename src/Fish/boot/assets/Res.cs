using Host.Content;

namespace Fish;

/// <summary>
/// Fetches groups of the game package on demand. Totals of 2 GiB or more are reported as the largest int.
/// </summary>
public static class Res
{
    static readonly DownloadLimits Persistent = new(Concurrency: 5, Retries: int.MaxValue, TimeoutSeconds: 60);
    static readonly DownloadLimits OnlyMeasured = new(Concurrency: 99, Retries: 1, TimeoutSeconds: 60);

    static Package GamePackage => Packages.Get(Game.FishPackageName);

    /// <summary>Begins to download the files that carry one of the tags, and answers how many bytes that is.</summary>
    [ScriptCallable]
    public static int SyncGroups(Action<float>? OnProgress, Action<bool>? OnFinish, string[] groupTags) =>
        SyncResources(OnProgress, OnFinish, groupTags, null);

    /// <summary>Like <see cref="SyncGroups"/>, together with all it takes to load the locations.</summary>
    [ScriptCallable]
    public static int SyncResources(
        Action<float>? OnProgress, Action<bool>? OnFinish, string[]? groupTags, string[]? fileLocations)
    {
        var downloader = GamePackage.CreateTagDownloader(groupTags ?? [], Persistent);
        downloader.Combine(GamePackage.CreateLocationDownloader(fileLocations ?? [], Persistent));
        if (downloader.TotalCount == 0)
        {
            OnFinish?.Invoke(true);
            return 0;
        }

        downloader.Progressed += now => OnProgress?.Invoke((float)now.CurrentBytes / now.TotalBytes);
        downloader.Finished += OnFinish;
        downloader.Begin();
        return int.CreateSaturating(downloader.TotalBytes);
    }

    [ScriptCallable]
    public static int CheckGroups(List<string>? fileLocations, string[]? groupTags) =>
        int.CreateSaturating(GetDownloadTotalSize(fileLocations, groupTags));

    /// <summary>
    /// The bytes missing for the tags plus those missing for the locations; a bundle may count for both.
    /// </summary>
    public static long GetDownloadTotalSize(List<string>? fileLocations, string[]? fileTags) =>
        GamePackage.CreateTagDownloader(fileTags ?? [], OnlyMeasured).TotalBytes
        + GamePackage.CreateLocationDownloader(fileLocations ?? [], OnlyMeasured).TotalBytes;

    public static long GetNeedDownloadTotalSize(string packageName) =>
        Packages.Get(packageName).CreateDownloader(OnlyMeasured).TotalBytes;

    public static string GetTagString(string[] tags) => string.Join('-', tags);
}
