using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>Parses JSON so that texts stay as written and no input can overflow the stack.</summary>
public static partial class Json
{
    const int MaxDepth = 64;

    static readonly JsonLoadSettings WithPlaces = new()
    {
        LineInfoHandling = LineInfoHandling.Load,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    static readonly JsonLoadSettings WithoutPlaces = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <param name="keepPlaces">
    /// For files that people write: each token remembers its line, and a name given twice is a mistake.
    /// </param>
    /// <exception cref="JsonReaderException">The text is not exactly one JSON value.</exception>
    public static JToken Parse(string text, bool keepPlaces = false)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            // The default rewrites every text that looks like a date.
            DateParseHandling = DateParseHandling.None,
            MaxDepth = MaxDepth,
        };
        var value = JToken.ReadFrom(reader, keepPlaces ? WithPlaces : WithoutPlaces);
        while (reader.Read())
        {
            // Only comments get here: the reader raises an error on anything else after the value.
        }
        return value;
    }

    /// <exception cref="JsonReaderException">The text is not exactly one JSON object.</exception>
    public static JObject ParseObject(string text) =>
        Parse(text) as JObject ?? throw new JsonReaderException("The text is not a JSON object.");

    /// <summary>The object that the text holds; null when it holds anything else.</summary>
    public static JObject? TryParseObject(string? text)
    {
        try
        {
            return text is null ? null : Parse(text) as JObject;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    /// <summary>
    /// A text that would not read, as a mistake of its file: line and column counted from 1, at the character where
    /// reading stopped, and the way to the value that was being read.
    /// </summary>
    public static ContentException Mistake(string file, JsonReaderException failure, Exception? cause = null)
    {
        // The reader's own place counts columns from 0, and would contradict the file's.
        var problem = ReaderPlace().Replace(failure.Message, "");
        var place = $"{file}({Math.Max(failure.LineNumber, 1)},{failure.LinePosition + 1})";
        return new ContentException(
            string.IsNullOrEmpty(failure.Path) ? place : $"{place} at {failure.Path}", problem, cause ?? failure);
    }

    /// <summary>
    /// The place of a value of <see cref="Parse"/> with places kept: line and column counted from 1, at the value's
    /// last character, and the way to it; the file alone when the value has no place.
    /// </summary>
    public static string PlaceOf(string file, JToken at)
    {
        IJsonLineInfo line = at;
        var place = line.HasLineInfo() ? $"{file}({line.LineNumber},{Math.Max(line.LinePosition, 1)})" : file;
        return at.Path.Length == 0 ? place : $"{place} at {at.Path}";
    }

    [GeneratedRegex(@" Path '.*'(, line \d+, position \d+)?\.$")]
    private static partial Regex ReaderPlace();
}
