using System.Diagnostics.CodeAnalysis;
using Host.Content;

namespace Fish;

/// <summary>
/// Where the fish and effect templates are, by name. The pack tool writes it: a name, a tab and a path a line.
/// </summary>
public sealed class PrefabManifest
{
    readonly OrderedDictionary<string, string> _fileMapping = new(1000);

    public void Parse()
    {
        using var handle = Packages.Get(Game.BasePackageName).Load<TextAsset>(AssetDefine.PrefabManifestAssetPath);
        if (handle.Value?.Text is not { Length: > 0 } text)
            throw new InvalidDataException("Failed Parse " + AssetDefine.PrefabManifestAssetPath);

        _fileMapping.Clear();
        foreach (var line in text.Replace("\r", "").Split('\n', StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("//", StringComparison.Ordinal) || line.Split('\t') is not [var name, var path, ..])
                continue;
            if (!_fileMapping.TryAdd(name, path))
                throw new InvalidDataException("Found same prefab name : " + name);
        }
    }

    public bool TryGetValue(string key, [NotNullWhen(true)] out string? value) =>
        _fileMapping.TryGetValue(key, out value);

    /// <summary>Every path that contains the text, in the order of the file.</summary>
    public List<string> GetIncludeNameKeyAssetPaths(string nameKey) =>
        [.. _fileMapping.Values.Where(path => path.Contains(nameKey, StringComparison.Ordinal))];
}
