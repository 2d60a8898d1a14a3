namespace Sample.Workshop;

static class Output
{
    /// <summary>Writes a text file, and the folders on its way.</summary>
    public static void Write(string folder, string name, params IEnumerable<string> lines)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, string.Join('\n', lines) + '\n');
    }
}
