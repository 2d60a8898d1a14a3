using System.Collections;

namespace Host.Content;

/// <summary>
/// Deletes the cached files that the active manifest does not list, within the time slice of each frame.
/// </summary>
sealed class CacheCleanUp(Package package, PackageSource source, PackageManifest manifest) : ContentOperation
{
    protected override IEnumerator Run()
    {
        HashSet<string> wanted = [PackageFileNames.Version(package.Name), .. manifest.Bundles.Select(b => b.FileName)];
        foreach (var version in (string[])[manifest.Version, source.Cached.ReadVersion() ?? manifest.Version])
        {
            wanted.Add(PackageFileNames.Manifest(package.Name, version));
            wanted.Add(PackageFileNames.Signature(package.Name, version));
        }

        string[] unused =
        [
            .. new[] { package.BundleFolder, source.Cached.Folder }.Where(Directory.Exists)
                .SelectMany(Directory.GetFiles).Where(path => !wanted.Contains(Path.GetFileName(path))),
        ];

        for (var done = 0; done < unused.Length;)
        {
            var start = Time.RealSeconds;
            do
                File.Delete(unused[done++]);
            while (done < unused.Length && (Time.RealSeconds - start) * 1000 < Packages.TimeSliceMilliseconds);

            Progress = (float)done / unused.Length;
            yield return null;
        }
    }
}
