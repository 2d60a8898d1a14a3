using System.Diagnostics.CodeAnalysis;

namespace Host.Content;

/// <summary>Guards the texts from a server that end up in a path or an address: versions and file names.</summary>
public static class PlainName
{
    const int MaxLength = 128;

    /// <summary>Whether the text is one path segment that means the same on every file system and in a URL.</summary>
    public static bool IsValid([NotNullWhen(true)] string? text) =>
        text is { Length: > 0 and <= MaxLength }
        && text[^1] != '.'
        && text.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '-' or '_' or '+');

    public static string Require(string? text, string what) => IsValid(text)
        ? text
        : throw new InvalidDataException($"The {what} \"{Shorten(text)}\" is not a plain name.");

    // A captive portal answers with a whole page.
    static string? Shorten(string? text) => text?.Length > 40 ? text[..40] + "..." : text;
}
