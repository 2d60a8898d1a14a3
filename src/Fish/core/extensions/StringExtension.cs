using System.Diagnostics.CodeAnalysis;

/// <summary>Shortens texts. A null or empty one comes back as it is.</summary>
public static class StringExtension
{
    [return: NotNullIfNotNull(nameof(text))]
    public static string? RemoveFirstChar(this string? text) => string.IsNullOrEmpty(text) ? text : text[1..];

    [return: NotNullIfNotNull(nameof(text))]
    public static string? RemoveLastChar(this string? text) => string.IsNullOrEmpty(text) ? text : text[..^1];

    [return: NotNullIfNotNull(nameof(text))]
    public static string? RemoveExtension(this string? text) =>
        text?.LastIndexOf('.') is >= 0 and int dot ? text[..dot] : text;
}
