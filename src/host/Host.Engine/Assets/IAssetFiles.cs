namespace Host.Engine;

/// <summary>Where an asset library's files come from. Paths use "/" and are case-sensitive.</summary>
public interface IAssetFiles
{
    bool Exists(string path);

    byte[] Read(string path);
}

/// <summary>The files below a folder, which need not exist. No path leads out of it.</summary>
public sealed class FolderFiles(string folder) : IAssetFiles
{
    readonly string prefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    public bool Exists(string path) => File.Exists(Locate(path));

    public byte[] Read(string path) => File.ReadAllBytes(Locate(path) ?? throw new FileNotFoundException(null, path));

    string? Locate(string path) =>
        Path.GetFullPath(path, prefix) is var full && full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
}
