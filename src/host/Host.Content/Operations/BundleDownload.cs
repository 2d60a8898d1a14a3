using System.Collections;

namespace Host.Content;

/// <summary>
/// Downloads one bundle. Each attempt asks the main address, and the fallback if that gave no sound file.
/// </summary>
sealed class BundleDownload(PackageSource source, BundleInfo bundle, DownloadLimits limits)
    : BundleJob(source.Bundles, bundle, limits.Retries)
{
    protected override IEnumerable Attempt()
    {
        foreach (var url in source.Addresses(Bundle.FileName))
        {
            var tempPath = Store.NewTempPath();
            using var request = new HttpRequest(url)
            {
                SavePath = tempPath,
                StallTimeout = limits.TimeoutSeconds,
                LeastBytesPerSecond = TransferPace.LeastBytesPerSecond,
            }.Send();

            // A server that sends more than the manifest lists is not left to fill the disk.
            while (!request.IsDone && request.ReceivedBytes <= Bundle.Size)
            {
                ReceivedBytes = request.ReceivedBytes;
                yield return null;
            }

            if (request.CouldNotSave)
                throw new IOException($"The bundle {Bundle.Name} could not be saved: {request.Error}");
            if (!request.Succeeded)
            {
                var reason = request.IsDone ? request.Error : "more bytes than the manifest lists";
                Setback = $"{HttpRequest.ForLog(url)}: {reason}";
                continue;
            }

            foreach (var frame in Admission(() => Store.Admit(tempPath, Bundle)))
                yield return frame;
            if (Setback is null)
                yield break;
        }
    }
}
