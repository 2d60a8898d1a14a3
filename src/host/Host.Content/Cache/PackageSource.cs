using System.Collections;

namespace Host.Content;

/// <summary>Everywhere an initialised package gets its files from.</summary>
sealed class PackageSource(Package package, PackageOptions options)
{
    public BundleStore Bundles { get; } = new(package, options);

    public ManifestStore Cached { get; } =
        new(Path.Combine(package.SandboxFolder, "manifests"), package.Name, options.PublicKey);

    public ManifestStore BuiltIn { get; } = new(options.BuiltInFolder, package.Name, options.PublicKey);

    public bool IsOffline => options.Mode == PlayMode.Offline;

    /// <summary>Whether the latest <see cref="Fetch"/> had to turn to the fallback address.</summary>
    public bool FellBack { get; private set; }

    /// <summary>The addresses of a file, in the order in which they are tried.</summary>
    public string[] Addresses(string fileName) => options is { Mode: PlayMode.Host, Remote: { } remote }
        ? [remote.GetRemoteMainURL(fileName), remote.GetRemoteFallbackURL(fileName)]
        : throw new FileNotFoundException($"{fileName} is not built in, and {package.Name} is offline.");

    /// <summary>
    /// Fetches small files that belong together from one address, then from the next if they are not accepted.
    /// </summary>
    /// <param name="accept">Refuses the files with an <see cref="InvalidDataException"/>.</param>
    public IEnumerable Fetch(string[] fileNames, string query, int timeoutSeconds, Action<byte[][]> accept)
    {
        List<string> failures = [];
        for (var address = 0; address < 2; address++)
        {
            // A larger answer is no such file, and would be held in memory whole.
            var requests = Array.ConvertAll(fileNames, name => new HttpRequest(Addresses(name)[address] + query)
            {
                Timeout = timeoutSeconds,
                MaxBytes = PackageFileNames.MaxBytes(name),
            }.Send());
            try
            {
                while (!Array.TrueForAll(requests, request => request.IsDone))
                    yield return null;
            }
            finally
            {
                Array.ForEach(requests, request => request.Abort());
            }

            FellBack = address > 0;
            if (Refusal(requests, accept) is not { } failure)
                yield break;
            failures.Add(failure);
        }

        throw new IOException(string.Join(" Fallback: ", failures.Distinct()));
    }

    static string? Refusal(HttpRequest[] requests, Action<byte[][]> accept)
    {
        if (Array.Find(requests, request => !request.Succeeded) is { } failed)
            return $"{HttpRequest.ForLog(failed.Url)}: {failed.Error}.";

        try
        {
            accept(Array.ConvertAll(requests, request => request.Bytes));
            return null;
        }
        catch (InvalidDataException refusal)
        {
            return refusal.Message;
        }
    }
}
