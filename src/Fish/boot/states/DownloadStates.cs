using System.Collections;
using Host.Content;

namespace Fish;

/// <summary>Finds what is still missing for the start: the base package, and the game package's start tags.</summary>
public sealed class FsmCreateDownloader() : FsmState(EResourceStates.CreateDownloader)
{
    internal static readonly DownloadLimits Limits = new(Concurrency: 10, Retries: 3, TimeoutSeconds: 60);

    /// <summary>Bundles without one of these are left for the scripts to ask for.</summary>
    public static IReadOnlyList<string> StartTags { get; } = ["base", "login", "game"];

    private protected override IEnumerator Steps()
    {
        var missing =
            Res.GetNeedDownloadTotalSize(Game.BasePackageName) + Res.GetNeedDownloadTotalSize(Game.FishPackageName);
        if (!StorageSpace.CheckMobileStorageSpaceEnough(missing))
        {
            ResourceEventDispatcher.SendLowStorageSpaceMsg();
            yield break;
        }

        var forBase = Manager.BaseDownloader = BasePackage.CreateDownloader(Limits);
        var forFish = Manager.FishDownloader = FishPackage.CreateTagDownloader(StartTags, Limits);
        var (count, bytes) = (forBase.TotalCount + forFish.TotalCount, forBase.TotalBytes + forFish.TotalBytes);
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
}

/// <summary>Runs the two downloaders, one after the other.</summary>
public sealed class FsmDownloadWebFiles() : FsmState(EResourceStates.DownloadWebFiles)
{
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

    private protected override IEnumerator Steps()
    {
        if (Manager.OpenClearUnused)
        {
            Packages.TimeSliceMilliseconds = TimeSliceMilliseconds;
            var reported = -1;
            for (var cleanUp = FishPackage.ClearUnusedFiles(); !cleanUp.IsDone;)
            {
                if ((int)(cleanUp.Progress * 100) is var percent && percent != reported)
                    ResourceEventDispatcher.SendClearCacheProgressMsg(reported = percent);
                yield return null;
            }

            Packages.TimeSliceMilliseconds = long.MaxValue;
        }

        ChangeTo<FsmStartGame>();
    }
}
