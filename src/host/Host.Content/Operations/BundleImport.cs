using System.Collections;

namespace Host.Content;

/// <summary>Copies a local file into the cache, provided that it is the bundle whose name it bears.</summary>
sealed class BundleImport(BundleStore store, BundleInfo bundle, int retries, string source)
    : BundleJob(store, bundle, retries)
{
    protected override IEnumerable Attempt() => Admission(() =>
    {
        var tempPath = Store.NewTempPath();
        try
        {
            File.Copy(source, tempPath);
            Store.Admit(tempPath, Bundle);
        }
        finally
        {
            File.Delete(tempPath);
        }
    });
}
