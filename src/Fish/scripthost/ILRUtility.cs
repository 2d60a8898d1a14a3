using System.Collections;

namespace Fish;

/// <summary>File services for the scripts.</summary>
public static class ILRUtility
{
    /// <param name="callback">Gets, in a later frame, whether it worked and the path of the copy.</param>
    /// <returns>A <see cref="GalleryPermission"/>.</returns>
    [ScriptCallable]
    public static int SaveVideoToGallery(string path, string album, string fileName, Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);

        // The singletons' routines end at a restart, so the callback does not outlive its scripts.
        Singletons.StartRoutine(Report(Gallery.Current.SaveVideo(path, album, fileName), callback));
        return (int)GalleryPermission.Granted;
    }

    /// <summary>Copies one of the program's packaged files, unless the destination exists.</summary>
    public static bool CopyStreammingFileToSandbox(string packagedName, string destination)
    {
        if (File.Exists(destination))
            return true;

        if (Framework4Vemra.Instance.sdkInterface.readAssetFile(packagedName) is not { Length: > 0 } bytes)
        {
            Log.Error($"Failed copy streamming asset file : {packagedName}");
            return false;
        }

        AtomicFile.Write(destination, bytes);
        Log.Info($"Succeed copy streamming asset file : {packagedName}");
        return true;
    }

    static IEnumerator Report(Task<string> saving, Action<bool, string> callback)
    {
        do
            yield return null;
        while (!saving.IsCompleted);

        if (saving.Exception?.InnerException is { } failure)
            Log.Warning($"The video was not saved: {failure.Message}");
        callback(saving.IsCompletedSuccessfully, saving.IsCompletedSuccessfully ? saving.CompletedResult() : "");
    }
}
