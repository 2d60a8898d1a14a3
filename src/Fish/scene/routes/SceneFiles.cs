using System.Globalization;

namespace Fish;

/// <summary>The reading that the route, fish-type and track files have in common.</summary>
static class SceneFiles
{
    public static string Load(string name) => Asset.LoadText(name, "Config")
        ?? throw new InvalidDataException($"The configuration file \"{name}\" is missing.");

    /// <summary>Reads every line that is not blank. A mistake in one is raised with the file and the line.</summary>
    public static void ForEachLine(string name, Action<string> read, bool hasHeader = false)
    {
        var lines = Load(name).Replace("\r", "").Split('\n');
        for (var i = hasHeader ? 1 : 0; i < lines.Length; i++)
        {
            try
            {
                if (!string.IsNullOrWhiteSpace(lines[i]))
                    read(lines[i]);
            }
            catch (Exception mistake) when (mistake is FormatException or OverflowException)
            {
                throw new InvalidDataException($"\"{name}\", line {i + 1}: {mistake.Message}", mistake);
            }
        }
    }

    public static string[] Split(string text, char separator, int atLeast) =>
        text.Split(separator) is var parts && parts.Length >= atLeast
            ? parts
            : throw new FormatException($"Expected {atLeast} values separated by \"{separator}\" in \"{text}\".");

    public static int Integer(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public static float Real(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
