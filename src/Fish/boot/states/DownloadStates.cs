using System.Collections;
using Host.Content;

namespace Fish;

/// <summary>Finds what is still missing for the start: the base package, and the game package's start tags.</summary>
public sealed class FsmCreateDownloader() : FsmState(EResourceStates.CreateDownloader)
{
    internal static readonly DownloadLimits Limits = new(Concurrency: 10, Retries: 3, TimeoutSeconds: 60);

    /// <summary>Bundles without one of these are left for the scripts to ask for.</summary>
    public static IReadOnlyList<string> StartTags { get; } = ["base", "login", "game"];

    // Told as a download that failed, whose retry makes the downloaders again.
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendWebFileDownloadFailedMsg("", failure.Message);

    private protected override IEnumerator Steps()
    {
        // Each package's total is sound, but the two may add up past what a disk holds.
        var missing = SaturatingSum(
            Res.GetNeedDownloadTotalSize(Game.BasePackageName), Res.GetNeedDownloadTotalSize(Game.FishPackageName));
        if (!StorageSpace.CheckMobileStorageSpaceEnough(missing))
        {
            ResourceEventDispatcher.SendLowStorageSpaceMsg();
            yield break;
        }

        var forBase = Manager.BaseDownloader = BasePackage.CreateDownloader(Limits);
        var forFish = Manager.FishDownloader = FishPackage.CreateTagDownloader(StartTags, Limits);
        var count = forBase.TotalCount + forFish.TotalCount;
        var bytes = SaturatingSum(forBase.TotalBytes, forFish.TotalBytes);
        if (count == 0)
        {
            Log.Info("Not found update web files.");
            ChangeTo<FsmResourceDone>();
        }
        else
        {
            Log.Info($"Found update web files : {count} = {bytes}");
            ResourceEventDispatcher.SendFoundUpdateFilesMsg(count, bytes);
        }
    }

    static long SaturatingSum(long first, long second) => long.CreateSaturating((Int128)first + second);
}

/// <summary>Runs the two downloaders, one after the other.</summary>
public sealed class FsmDownloadWebFiles() : FsmState(EResourceStates.DownloadWebFiles)
{
    // Told as a download that failed.
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendWebFileDownloadFailedMsg("", failure.Message);

    private protected override IEnumerator Steps()
    {
        foreach (var downloader in (BundleTransfer?[])[Manager.BaseDownloader, Manager.FishDownloader])
        {
            if (downloader is not { TotalCount: > 0 })
                continue;

            downloader.FileFailed += ResourceEventDispatcher.SendWebFileDownloadFailedMsg;
            downloader.Progressed += now => ResourceEventDispatcher.SendDownloadProgressMsg(
                now.TotalCount, now.CurrentCount, now.TotalBytes, now.CurrentBytes);
            downloader.Begin();
            yield return Await(downloader);
            if (!downloader.Succeeded)
            {
                Log.Warning(downloader.Error);
                yield break;
            }
        }

        ChangeTo<FsmResourceDone>();
    }
}

/// <summary>Everything that the start needs is on the device.</summary>
public sealed class FsmResourceDone : FsmState
{
    private protected override IEnumerator Steps()
    {
        ChangeTo<FsmClearUnusedFiles>();
        yield break;
    }
}

/// <summary>Deletes the game package's outdated files. The game starts whether or not that works.</summary>
public sealed class FsmClearUnusedFiles() : FsmState(EResourceStates.ClearUnusedFiles)
{
    const int TimeSliceMilliseconds = 100;

    // The game starts whether or not the clean-up works.
    private protected override void OnFailure(Exception failure) => ChangeTo<FsmStartGame>();

    private protected override IEnumerator Steps()
    {
        if (Manager.OpenClearUnused)
        {
            Packages.TimeSliceMilliseconds = TimeSliceMilliseconds;
            try
            {
                var reported = -1;
                for (var cleanUp = FishPackage.ClearUnusedFiles(); !cleanUp.IsDone;)
                {
                    if ((int)(cleanUp.Progress * 100) is var percent && percent != reported)
                        ResourceEventDispatcher.SendClearCacheProgressMsg(reported = percent);
                    yield return null;
                }
            }
            finally
            {
                Packages.TimeSliceMilliseconds = long.MaxValue;
            }
        }

        ChangeTo<FsmStartGame>();
    }
}
