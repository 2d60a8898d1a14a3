namespace Fish.Tests;

/// <summary>The sample's configuration files, by their paths in the source folder.</summary>
static class SampleTables
{
    /// <summary>All of them, with the routes, fish types and tracks, with a piece of one file replaced.</summary>
    public static IEnumerable<(string Path, string Text)> With(string table, string good, string bad)
    {
        var content = System.IO.Path.Combine(Repository.Root, "sample/Content");
        var config = System.IO.Path.Combine(content, "BasePackage/Assets/GameRes/Config");
        foreach (var file in Directory.GetFiles(config, "*.bytes", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            yield return (
                System.IO.Path.GetRelativePath(content, file).Replace('\\', '/'),
                System.IO.Path.GetFileNameWithoutExtension(file) == table ? text.Replace(good, bad) : text);
        }
    }
}
