namespace Fish;

/// <summary>Where the configuration files come from, and how a mistake names one.</summary>
/// <param name="Read">The text of a file by its name, or null when there is no such file.</param>
/// <param name="Place">The file as a mistake names it.</param>
public sealed record ConfigFiles(Func<string, string?> Read, Func<string, string> Place)
{
    /// <summary>The base package's, which mistakes name by their names.</summary>
    public static ConfigFiles Packaged { get; } = new(name => Asset.LoadText(name, "Config"), name => name);

    /// <summary>A file as a mistake names it, at its end, where a row that it lacks would go.</summary>
    public string AtEnd(string name) =>
        Read(name)?.Replace("\r", "") is { } text ? Place(name) + LineAndColumn(text, text.Length) : Place(name);

    /// <summary>"(line,column)" of a place in a text, both counted from 1.</summary>
    public static string LineAndColumn(string text, int index)
    {
        var lineStart = index == 0 ? 0 : text.LastIndexOf('\n', index - 1) + 1;
        return $"({text.AsSpan(0, lineStart).Count('\n') + 1},{index - lineStart + 1})";
    }
}
