using System.Globalization;

namespace Fish;

/// <summary>The reading that the route, fish-type and track files have in common.</summary>
static class SceneFiles
{
    public static string Load(ConfigFiles files, string name) => files.Read(name)
        ?? throw new ContentException(files.Place(name), "the configuration file is missing");

    /// <summary>
    /// Reads every line that is not blank. A mistake in one is raised with the file, the line and the column of the
    /// value that would not read.
    /// </summary>
    /// <param name="text">The file's text, when the caller has it already.</param>
    public static void ForEachLine(
        ConfigFiles files, string name, Action<string> read, bool hasHeader = false, string? text = null)
    {
        var lines = (text ?? Load(files, name)).Replace("\r", "").Split('\n');
        for (var i = hasHeader ? 1 : 0; i < lines.Length; i++)
        {
            try
            {
                if (!string.IsNullOrWhiteSpace(lines[i]))
                    read(lines[i]);
            }
            catch (Exception mistake) when (mistake is FormatException or OverflowException)
            {
                var at = mistake is ValueException value ? lines[i].IndexOf(value.Text, StringComparison.Ordinal) : 0;
                throw new ContentException($"{files.Place(name)}({i + 1},{Math.Max(at, 0) + 1})", mistake.Message);
            }
        }
    }

    public static string[] Split(string text, char separator, int atLeast) =>
        text.Split(separator) is var parts && parts.Length >= atLeast
            ? parts
            : throw new ValueException(text, $"Expected {atLeast} values separated by \"{separator}\" in \"{text}\".");

    public static int Integer(string text) => Read(text, text => int.Parse(text, CultureInfo.InvariantCulture));

    public static float Real(string text) => Read(text,
        text => TableRow.Finite(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture), text));

    static T Read<T>(string text, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new ValueException(text, $"\"{text}\" cannot be read. {error.Message}");
        }
    }

    /// <summary>A value that would not read, which the mistake points at.</summary>
    internal sealed class ValueException(string text, string message) : FormatException(message)
    {
        public string Text => text;
    }
}
