namespace Host.Engine;

/// <summary>The files below a folder, which need not exist. No path leads out of it.</summary>
public sealed class FolderFiles(string folder) : IAssetFiles
{
    readonly string prefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    public bool Exists(string path) => File.Exists(Locate(path));

    public byte[] Read(string path) => File.ReadAllBytes(Locate(path) ?? throw new FileNotFoundException(null, path));

    string? Locate(string path) =>
        Path.GetFullPath(path, prefix) is var full && full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
}
