namespace Fish.Tests;

/// <summary>The sample's configuration files, by their paths in the source folder.</summary>
static class SampleTables
{
    /// <summary>All of them, with a piece of one replaced.</summary>
    public static IEnumerable<(string Path, string Text)> With(string table, string good, string bad)
    {
        var content = System.IO.Path.Combine(Repository.Root, "sample/Content");
        foreach (var file in Directory.GetFiles(content, "c?_*.bytes", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            yield return (
                System.IO.Path.GetRelativePath(content, file).Replace('\\', '/'),
                System.IO.Path.GetFileNameWithoutExtension(file) == table ? text.Replace(good, bad) : text);
        }
    }
}
