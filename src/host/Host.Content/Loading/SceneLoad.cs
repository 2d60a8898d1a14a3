using System.Collections;

namespace Host.Content;

/// <summary>
/// Brings a scene of a package onto the screen, and holds its assets until the next one takes its place.
/// </summary>
sealed class SceneLoad : ContentOperation
{
    static readonly DownloadLimits Limits = new(Concurrency: 10, Retries: 3, TimeoutSeconds: 60);

    readonly Package package;
    readonly string location;

    public SceneLoad(Package package, string location)
    {
        (this.package, this.location) = (package, location);
        Finished += succeeded =>
        {
            // Callers rarely wait for a scene, and would otherwise be left with the old one and no word why.
            if (!succeeded)
                Log.Error($"The scene {location} could not be loaded: {Error}");
        };
    }

    protected override IEnumerator Run()
    {
        if (package.NeedsDownload(location))
        {
            var download = package.CreateLocationDownloader([location], Limits);
            for (download.Begin(); !download.IsDone; Progress = download.Progress)
                yield return null;
            if (!download.Succeeded)
                throw new IOException(download.Error);
        }

        // On all cores while the frames go on, unless it was started before.
        for (var preparing = package.Prepare(location); !preparing.IsCompleted;)
            yield return null;

        var scene = package.Load<SceneFile>(location);
        package.DropPrepared();
        if (scene.Value is null)
        {
            scene.Release();
            throw new InvalidDataException(scene.Error);
        }

        for (var swap = Scenes.Load(scene.Value); !swap.IsDone;)
            yield return null;
        Packages.State.Scene?.Release();
        Packages.State.Scene = scene;
    }
}
