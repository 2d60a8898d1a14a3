using System.Collections;
using Host.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>Asks the content server whether it has a patch for the version in the cache.</summary>
public sealed class FsmQueryDiffData() : FsmState(EResourceStates.QueryDiffData)
{
    const int TimeoutSeconds = 10;

    // Told as a query that failed.
    private protected override void OnFailure(Exception failure) =>
        ResourceEventDispatcher.SendQueryDiffDataFailedMsg();

    private protected override IEnumerator Steps()
    {
        var workFolder = FishPackage.SandboxFolder + "/dif";
        Patch.MergeOutputDirectory = workFolder + "/output";
        Patch.MergeTempDirectory = workFolder + "/temp";

        var now = Time.UtcNow.UtcTicks / TimeSpan.TicksPerSecond;
        using var request = new WebGetRequest($"{HostRemoteServices.GetZipServerURL()}/{PatchFileNames.Index}?{now}")
        {
            MaxBytes = PatchFileNames.MaxIndexBytes,
        };
        request.SendRequest(TimeoutSeconds);
        yield return request;

        if (!request.HasError())
        {
            ReadIndex(request.GetText());
            yield break;
        }

        // No index is that long: it is as damaged as one that does not parse.
        if (request.WasTooLarge)
        {
            Log.Error("Failed to parse dif data : " + request.GetError());
            ResourceEventDispatcher.SendParseDiffDataFailedMsg();
            yield break;
        }

        // Patches have no fallback address, and waiting for the main one would keep the fallback from serving.
        Log.Warning("Failed request dif info : " + request.GetError());
        if (request.HTTPCode() > 300 || Manager.MainAddressIsDown)
            ChangeTo<FsmMergeDone>();
        else
            ResourceEventDispatcher.SendQueryDiffDataFailedMsg();
    }

    static void ReadIndex(string? text)
    {
        bool hasPatch;
        try
        {
            hasPatch = FindPatch(text, Manager.RecordFishPackageVersion);
        }
        catch (Exception failure)
            when (failure is JsonException or ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"Failed to parse dif data : {failure.Message}");
            ResourceEventDispatcher.SendParseDiffDataFailedMsg();
            return;
        }

        if (hasPatch)
            Offer(Patch);
        else
            ChangeTo<FsmMergeDone>();
    }

    static bool FindPatch(string? index, string version)
    {
        if (string.IsNullOrEmpty(index))
        {
            Log.Info("Diff info content is empty !");
            return false;
        }

        // The version is about to name a folder.
        if (Json.ParseObject(index)[version] is not { } entry || !PlainName.IsValid(version))
        {
            Log.Info("Not match record version : " + version);
            return false;
        }

        Describe(Patch, version, entry as JObject ?? throw new JsonException("The entry is no object."));
        return true;
    }

    static void Describe(FsmManager.MergeDataWrapper patch, string version, JObject entry)
    {
        var local = $"{patch.MergeTempDirectory}/{version}/";
        var remote = $"{HostRemoteServices.GetZipServerURL()}/{version}/";
        patch.FishPackageVersion = version;
        (patch.ZipFileSavePath, patch.ZipFileURL) = (local + PatchFileNames.Data, remote + PatchFileNames.Data);
        (patch.ZipFileSize, patch.ZipFileMD5) = (Size("zip_size"), (string?)entry["zip_md5"] ?? "");
        patch.ConfigFileSavePath = local + PatchFileNames.References;
        patch.ConfigFileURL = remote + PatchFileNames.References;
        (patch.ConfigFileSize, patch.ConfigFileMD5) = (Size("config_size"), (string?)entry["config_md5"] ?? "");
        patch.StorageSpace = checked(patch.ZipFileSize + patch.ConfigFileSize + Size("storage_space"));

        // A negative one would get any other past the storage check.
        long Size(string name) =>
            ((long?)entry[name] ?? 0) is >= 0 and var size ? size : throw new JsonException($"{name} is negative.");
    }

    static void Offer(FsmManager.MergeDataWrapper patch)
    {
        if (StorageSpace.CheckMobileStorageSpaceEnough(patch.StorageSpace))
        {
            var downloadSize = patch.ZipFileSize + patch.ConfigFileSize;
            ResourceEventDispatcher.SendFoundDiffFilesMsg(downloadSize, patch.StorageSpace);
            Log.Info($"Found diff : {downloadSize >> 20}MB");
        }
        else
        {
            // The patch takes more room than the whole files, which may still fit: their own check tells.
            Log.Info($"Storage space not enough : {patch.StorageSpace >> 20}MB");
            ChangeTo<FsmMergeDone>();
        }
    }
}
