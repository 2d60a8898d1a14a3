using System.Text;
using Host.Engine;

namespace Testing;

/// <summary>Asset files that a test writes out in its own text, over any folders that it mounts.</summary>
public sealed class MemoryFiles : IAssetFiles
{
    readonly Dictionary<string, byte[]> files = [];
    readonly List<FolderFiles> folders = [];

    public int Count => files.Count;

    public void Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    public void Add(string path, byte[] bytes) => files[path] = bytes;

    public void Mount(string folder) => folders.Add(new FolderFiles(folder));

    public bool Exists(string path) => files.ContainsKey(path) || folders.Exists(folder => folder.Exists(path));

    public byte[] Read(string path) =>
        files.GetValueOrDefault(path) ?? folders.First(folder => folder.Exists(path)).Read(path);
}
