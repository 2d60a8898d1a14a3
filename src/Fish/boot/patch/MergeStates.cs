using System.Collections;

namespace Fish;

/// <summary>Rebuilds the new bundles from the cached ones. Whatever it cannot rebuild is downloaded later.</summary>
public sealed class FsmMergeFiles() : FsmState(EResourceStates.MergeFiles)
{
    // What was not rebuilt is downloaded whole.
    private protected override void OnFailure(Exception failure) => ChangeTo<FsmImportFiles>();

    private protected override IEnumerator Steps()
    {
        WorkFolder.Empty(Patch.MergeOutputDirectory);

        // The patch is not signed, so it is the manifest that says how much may be written.
        yield return LibC.MergeAsync(
            FishPackage.BundleFolder, Patch.ConfigFileSavePath, Patch.ZipFileSavePath, Patch.MergeOutputDirectory,
            ResourceEventDispatcher.SendMergeProgressMsg, FishPackage.Manifest?.Bundles);
        ChangeTo<FsmImportFiles>();
    }
}

/// <summary>Hands the rebuilt files to the package, which takes only those that match its signed manifest.</summary>
public sealed class FsmImportFiles() : FsmState(EResourceStates.ImportFiles)
{
    // What was not imported is downloaded whole.
    private protected override void OnFailure(Exception failure) => ChangeTo<FsmMergeDone>();

    private protected override IEnumerator Steps()
    {
        var files = Directory.Exists(Patch.MergeOutputDirectory) ? Directory.GetFiles(Patch.MergeOutputDirectory) : [];
        BI.Inst.ReportBi(BIEvents.CDN_MEGRE_FILE_COUNT, "proj_param01", files.Length);
        if (files.Length > 0)
        {
            var importer = FishPackage.CreateImporter(files, concurrency: 64, retries: 1);
            importer.Progressed += now => ResourceEventDispatcher.SendImportProgressMsg(
                now.TotalCount, now.CurrentCount, now.TotalBytes, now.CurrentBytes);
            importer.Begin();
            yield return Await(importer);
        }

        ChangeTo<FsmMergeDone>();
    }
}

/// <summary>Saves both versions and removes the patch's work folders. Reached with or without a patch.</summary>
public sealed class FsmMergeDone : FsmState
{
    readonly OneShotTimer pause = new(0.1f);

    // At worst the versions are not saved, which costs the next start its patch.
    private protected override void OnFailure(Exception failure) => ChangeTo<FsmCreateDownloader>();

    private protected override IEnumerator Steps()
    {
        Manager.BaseManifestOp?.SaveVersion();
        Manager.FishManifestOp?.SaveVersion();
        ResourceEventDispatcher.SendStepsChangeMsg(EResourceStates.MergeDone);

        pause.Reset();
        do
            yield return null;
        while (!pause.Advance(Time.Delta));

        WorkFolder.Delete(Patch.MergeTempDirectory);
        WorkFolder.Delete(Patch.MergeOutputDirectory);
        ChangeTo<FsmCreateDownloader>();
    }
}

/// <summary>Trouble with a work folder costs the patch at most, so it is only logged.</summary>
file static class WorkFolder
{
    public static void Empty(string path)
    {
        Delete(path);
        Try(() => Directory.CreateDirectory(path));
    }

    public static void Delete(string path)
    {
        if (Directory.Exists(path))
            Try(() => Directory.Delete(path, recursive: true));
    }

    static void Try(Action change)
    {
        try
        {
            change();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(failure.Message);
        }
    }
}
