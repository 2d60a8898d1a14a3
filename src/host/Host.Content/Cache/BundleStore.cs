using System.Collections.Concurrent;

namespace Host.Content;

/// <summary>
/// The bundle files of one package that are on this device: delivered, built in or cached. A file counts only once its
/// hash has been checked, and is checked again when its size or date changes. What was checked is recorded for the next
/// start.
/// </summary>
sealed class BundleStore(Package package, PackageOptions options)
{
    readonly ConcurrentDictionary<string, (long Size, DateTime Written)> verified = [];
    readonly Lazy<VerifiedRecord> record =
        new(() => Loaded(Path.Combine(package.SandboxFolder, PackageFileNames.VerifiedRecord)));

    /// <summary>The path of an intact copy, or null when the bundle has to be downloaded.</summary>
    public string? Find(BundleInfo bundle) => Places(bundle).Find(path => IsIntact(path, bundle));

    /// <summary>Hashes the bundles' files in the background, so that no frame has to.</summary>
    public Task VerifyAhead(IEnumerable<BundleInfo> bundles)
    {
        (BundleInfo Bundle, string Path)[] files =
            [.. bundles.SelectMany(Places, (bundle, path) => (bundle, path))];
        return Task.Run(() =>
        {
            // Without a manifest nothing is asked about, which says nothing against the record.
            if (files.Length == 0)
                return;
            Parallel.ForEach(files, file => IsIntact(file.Path, file.Bundle));
            try
            {
                record.Value.Save();
            }
            catch (Exception error) when (ContentOperation.IsFailure(error))
            {
                // A cache that cannot be written fails where it matters; without a record the next start hashes all.
            }
        });
    }

    /// <summary>A fresh name for a file on its way into the cache, on the cache's own volume.</summary>
    public string NewTempPath()
    {
        Directory.CreateDirectory(package.TempFolder);
        return Path.Combine(package.TempFolder, Path.GetRandomFileName());
    }

    /// <summary>
    /// Moves a temporary file into the cache if it is the bundle, and removes it if not. For any thread.
    /// </summary>
    public void Admit(string tempPath, BundleInfo bundle)
    {
        try
        {
            bundle.Verify(tempPath);
            var path = CachePath(bundle);
            if (IsIntact(path, bundle))
                return;

            Directory.CreateDirectory(package.BundleFolder);
            File.Move(tempPath, path, overwrite: true);
            verified[path] = StampOf(new FileInfo(path));
        }
        finally
        {
            File.Delete(tempPath);
        }
    }

    public BundleArchive Open(BundleInfo bundle)
    {
        var path = Find(bundle)
            ?? throw new FileNotFoundException($"The bundle {bundle.Name} of {package.Name} has to be downloaded.");
        if (HoldsCode(bundle))
            return OpenCode(path, bundle);
        var file = new FileInfo(path);
        if (bundle.Storage == BundleStorage.Plain)
            return new BundleArchive(file.OpenRead());

        var decryption = DecryptionOf(bundle);
        if (bundle.Storage == BundleStorage.Stream)
        {
            var plain = decryption.LoadFromStream(file);
            return new BundleArchive(new BufferedStream(plain, decryption.GetManagedReadBufferSize()));
        }

        var stream = file.OpenRead();
        stream.Position = decryption.LoadFromFileOffset(file);
        return new BundleArchive(stream);
    }

    /// <summary>
    /// Reads a bundle that holds code whole, from the very bytes that are hashed here: a check made earlier, even in
    /// this start, would leave the file open to a change that keeps its size and time before it is read.
    /// </summary>
    BundleArchive OpenCode(string path, BundleInfo bundle)
    {
        var stored = File.ReadAllBytes(path);
        RequireStored(path, bundle, stored.Length == bundle.Size && BundleInfo.HashOf(stored) == bundle.Sha256);
        if (bundle.Storage == BundleStorage.Plain)
            return new BundleArchive(new MemoryStream(stored, writable: false));

        var decryption = DecryptionOf(bundle);
        if (bundle.Storage == BundleStorage.Offset)
            return new BundleArchive(new MemoryStream(stored, writable: false)
            {
                Position = decryption.LoadFromFileOffset(new FileInfo(path)),
            });

        // The service decrypts only from the file, which must then still hold the bytes that were hashed. Read by
        // arrays, as the engine reads such a stream: a service may decrypt in that one overload alone.
        var plain = new MemoryStream();
        var buffer = new byte[decryption.GetManagedReadBufferSize()];
        using (var decrypted = decryption.LoadFromStream(new FileInfo(path)))
        {
            for (int count; (count = decrypted.Read(buffer, 0, buffer.Length)) > 0;)
                plain.Write(buffer, 0, count);
        }
        RequireStored(path, bundle, File.ReadAllBytes(path).AsSpan().SequenceEqual(stored));
        plain.Position = 0;
        return new BundleArchive(plain);
    }

    IBundleDecryption DecryptionOf(BundleInfo bundle) => options.Decryption
        ?? throw new InvalidDataException($"The bundle {bundle.Name} needs a decryption service.");

    /// <summary>Fails, and forgets the file's check, so that the next downloader fetches the bundle again.</summary>
    void RequireStored(string path, BundleInfo bundle, bool intact)
    {
        if (intact)
            return;
        verified.TryRemove(path, out _);
        throw new InvalidDataException($"The bundle {bundle.Name} does not have the hash that its manifest lists.");
    }

    List<string> Places(BundleInfo bundle)
    {
        var name = bundle.FileName;
        List<string> places = [];
        if (options.Delivery?.QueryDeliveryFiles(package.Name, name) == true)
            places.Add(options.Delivery.GetDeliveryFileInfo(package.Name, name).FullName);
        if (options.Mode == PlayMode.Offline || options.BuiltIn?.QueryStreamingAssets(package.Name, name) == true)
            places.Add(Path.Combine(options.BuiltInFolder, name));
        places.Add(CachePath(bundle));
        return places;
    }

    string CachePath(BundleInfo bundle) => Path.Combine(package.BundleFolder, bundle.FileName);

    bool IsIntact(string path, BundleInfo bundle)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return false;
        if (verified.TryGetValue(path, out (long, DateTime) stamp) && stamp == StampOf(file))
            return true;
        // Code is run as it is read, so a size and a time are not proof enough: whoever changes a file can keep both.
        var holdsCode = HoldsCode(bundle);
        if (!holdsCode && record.Value.Proves(file, bundle))
        {
            verified[path] = StampOf(file);
            return true;
        }

        try
        {
            var hashedAt = VerifiedRecord.Now();
            bundle.Verify(path);
            verified[path] = StampOf(file);
            if (!holdsCode)
                record.Value.Checked(file, bundle, hashedAt);
            return true;
        }
        catch (Exception error) when (ContentOperation.IsFailure(error))
        {
            // The file stays where it is until a sound download takes its place.
            return false;
        }
    }

    /// <summary>Whether a file of the bundle is named as code, or is a program for the graphics driver.</summary>
    bool HoldsCode(BundleInfo bundle) => bundle.Files.Any(file =>
        Shader.Extensions.Contains(Path.GetExtension(file))
        || PackageManifest.NamesOf(file).Any(options.Code.Contains));

    static VerifiedRecord Loaded(string path)
    {
        var loaded = new VerifiedRecord(path);
        loaded.Load();
        return loaded;
    }

    static (long, DateTime) StampOf(FileInfo file) => (file.Length, file.LastWriteTimeUtc);
}
