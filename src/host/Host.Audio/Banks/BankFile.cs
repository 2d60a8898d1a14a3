using System.IO.Compression;

namespace Host.Audio;

/// <summary>A built bank: a zip archive of the ".bank" file followed by the samples that it names.</summary>
public static class BankFile
{
    public const string SourceExtension = ".bank";

    // The same sources must give the same bytes, or every packing would be a new download.
    static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Checks a ".bank" file and its samples, and builds the bank.</summary>
    /// <param name="sources">The paths of the files that went into it.</param>
    /// <exception cref="ContentException">One of the files has a mistake.</exception>
    public static byte[] Build(IAssetFiles files, string path, out string[] sources)
    {
        var bank = new AssetLibrary(files).Load<SoundBank>(path);
        foreach (var sound in bank.Events.Values)
        {
            foreach (var section in sound.Sections)
            {
                if (bank.Sample(section).Channels > 1 && sound.Positioned)
                    throw new ContentException(path, $"\"{sound.Path}\" is positioned, so \"{section}\" must be mono");
            }
        }

        sources = [path, .. bank.SamplePaths];
        var built = new MemoryStream();
        using (var archive = new ZipArchive(built, ZipArchiveMode.Create))
        {
            foreach (var source in sources)
            {
                var entry = archive.CreateEntry(source, CompressionLevel.NoCompression);
                entry.LastWriteTime = FixedDate;
                using var content = entry.Open();
                content.Write(files.Read(source));
            }
        }
        return built.ToArray();
    }

    internal static SoundBank Open(byte[] built, string name)
    {
        try
        {
            var archive = new ZipArchive(new MemoryStream(built));
            var first = archive.Entries.FirstOrDefault() ?? throw new InvalidDataException("The archive is empty.");
            return new AssetLibrary(new ArchiveFiles(archive)).Load<SoundBank>(first.FullName);
        }
        catch (InvalidDataException failure)
        {
            throw new ContentException(name, "is not a sound bank", failure);
        }
    }

    sealed class ArchiveFiles(ZipArchive archive) : IAssetFiles
    {
        public bool Exists(string path) => archive.GetEntry(path) is not null;

        public byte[] Read(string path)
        {
            var entry = archive.GetEntry(path) ?? throw new FileNotFoundException(null, path);
            var bytes = new byte[entry.Length];
            using var content = entry.Open();
            content.ReadExactly(bytes);
            return bytes;
        }
    }
}
