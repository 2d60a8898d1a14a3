using System.Text;

namespace Host.Content;

/// <summary>
/// An open bundle: a mark, a list of names and lengths, then the files one after another. Nothing is compressed and the
/// list holds no offsets, so a small edit changes few bytes and the patch between two versions stays small.
/// </summary>
public sealed class BundleArchive : IDisposable
{
    readonly Stream stream;
    readonly Dictionary<string, (long Offset, int Length)> entries = [];
    readonly long dataStart;

    static ReadOnlySpan<byte> Mark => "BNDL\x01"u8;

    /// <summary>Reads the list from the stream's position on, and owns the stream from then.</summary>
    public BundleArchive(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!reader.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark))
        {
            stream.Dispose();
            throw new InvalidDataException("The file is not a bundle, or was encrypted with another bundle key.");
        }

        long offset = 0;
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var path = reader.ReadString();
            var length = reader.ReadInt32();
            entries[path] = (offset, length);
            offset += length;
        }

        this.stream = stream;
        dataStart = stream.Position;
    }

    public static void Write(Stream target, IReadOnlyCollection<(string Path, byte[] Bytes)> files)
    {
        using var writer = new BinaryWriter(target, Encoding.UTF8, leaveOpen: true);
        writer.Write(Mark);
        writer.Write(files.Count);
        foreach (var (path, bytes) in files)
        {
            writer.Write(path);
            writer.Write(bytes.Length);
        }

        foreach (var (_, bytes) in files)
            writer.Write(bytes);
    }

    public byte[] Read(string path)
    {
        if (!entries.TryGetValue(path, out var entry))
            throw new InvalidDataException($"The bundle does not hold {path}.");

        var bytes = new byte[entry.Length];
        stream.Position = dataStart + entry.Offset;
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void Dispose() => stream.Dispose();
}
