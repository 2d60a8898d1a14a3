using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Host.Content;

/// <summary>
/// What a start found intact, kept for the next one so that it need not hash every bundle again: for each file its
/// size, its time of writing and the hash it had. An entry proves only that a file which still has that size and that
/// time has that hash. It speaks for nothing else, and not for a file written so shortly before its hash was taken that
/// a later change could have kept the time: file systems stamp to a tick, some to two seconds.
/// </summary>
/// <remarks>
/// The first line is the SHA-256 of the rest, so that a damaged record is ignored as a whole. It is replaced
/// atomically, so a program killed while writing it leaves the one before.
/// </remarks>
sealed class VerifiedRecord(string path)
{
    const string Heading = "verified 1";

    static readonly TimeSpan StampResolution = TimeSpan.FromSeconds(2);

    readonly ConcurrentDictionary<string, Entry> entries = [];
    IReadOnlyDictionary<string, Entry> read = new Dictionary<string, Entry>();
    volatile bool changed;

    /// <param name="Checked">When the hashing began, by the clock that stamps files.</param>
    internal readonly record struct Entry(string Sha256, long Size, long Written, long Checked)
    {
        public bool Proves(FileInfo file, BundleInfo bundle) =>
            Sha256 == bundle.Sha256 && Size == bundle.Size && Size == file.Length
            && Written == file.LastWriteTimeUtc.Ticks && Written + StampResolution.Ticks <= Checked;
    }

    /// <summary>Takes in the record as the last start left it. A missing or damaged one counts as empty.</summary>
    public void Load()
    {
        try
        {
            read = Parse(File.ReadAllBytes(path)) ?? read;
        }
        catch (Exception error) when (ContentOperation.IsFailure(error))
        {
            // With no record every file is hashed, as on a first start.
        }

        try
        {
            // What a program killed while writing left behind.
            var folder = Path.GetDirectoryName(path)!;
            if (Directory.Exists(folder))
                Array.ForEach(Directory.GetFiles(folder, Path.GetFileName(path) + ".*.tmp"), File.Delete);
        }
        catch (Exception error) when (ContentOperation.IsFailure(error))
        {
            // Drafts take room and nothing else.
        }
    }

    /// <summary>Whether the record proves the file to be the bundle; if so, the next record keeps saying so.</summary>
    public bool Proves(FileInfo file, BundleInfo bundle)
    {
        if (!read.TryGetValue(file.FullName, out var entry) || !entry.Proves(file, bundle))
            return false;
        entries[file.FullName] = entry;
        return true;
    }

    /// <summary>Now by the system's clock, which stamps the files, whatever clock the world runs on.</summary>
    public static long Now() => TimeProvider.System.GetUtcNow().UtcTicks;

    /// <summary>
    /// Notes a file whose hash was found to be the bundle's, with the size and time that it had before the hashing
    /// began at <paramref name="hashedAt"/>: a change while it was read makes the next start hash it again.
    /// </summary>
    public void Checked(FileInfo file, BundleInfo bundle, long hashedAt)
    {
        entries[file.FullName] = new Entry(bundle.Sha256, file.Length, file.LastWriteTimeUtc.Ticks, hashedAt);
        changed = true;
    }

    /// <summary>
    /// Writes the files vouched for since the start, unless the record says just that already. Files that the start did
    /// not ask about drop out.
    /// </summary>
    public void Save()
    {
        if (!changed && entries.Count == read.Count)
            return;
        changed = false;
        var body = new StringBuilder(Heading).Append('\n');
        // A path with a line break would not read back: its file is hashed each time.
        var lines = entries.Where(pair => !pair.Key.Contains('\n', StringComparison.Ordinal));
        foreach (var (file, entry) in lines.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            body.Append(CultureInfo.InvariantCulture, $"{entry.Sha256} {entry.Size} {entry.Written} {entry.Checked} ")
                .Append(file).Append('\n');
        }
        var bytes = Encoding.UTF8.GetBytes(body.ToString());
        var digest = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(bytes)) + "\n");
        AtomicFile.Write(path, [.. digest, .. bytes]);
        read = new Dictionary<string, Entry>(entries);
    }

    static Dictionary<string, Entry>? Parse(byte[] bytes)
    {
        var end = Array.IndexOf(bytes, (byte)'\n');
        if (end < 0)
            return null;
        var body = bytes.AsSpan(end + 1);
        if (Encoding.ASCII.GetString(bytes, 0, end) != Convert.ToHexStringLower(SHA256.HashData(body)))
            return null;

        var lines = Encoding.UTF8.GetString(body).Split('\n');
        if (lines[0] != Heading || lines[^1] != "")
            return null;
        Dictionary<string, Entry> parsed = [];
        foreach (var line in lines[1..^1])
        {
            var fields = line.Split(' ', 5);
            if (fields.Length < 5 || !long.TryParse(fields[1], CultureInfo.InvariantCulture, out var size)
                || !long.TryParse(fields[2], CultureInfo.InvariantCulture, out var written)
                || !long.TryParse(fields[3], CultureInfo.InvariantCulture, out var hashed))
                return null;
            parsed[fields[4]] = new Entry(fields[0], size, written, hashed);
        }
        return parsed;
    }
}
