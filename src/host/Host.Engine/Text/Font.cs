using System.Text;

namespace Host.Engine;

/// <summary>
/// A typeface at no particular size. Its file names a font <c>"file"</c> or a list of installed
/// <c>"families"</c>, and may ask for <c>"bold"</c>; whatever it lacks comes from the fonts of the system.
/// </summary>
public sealed class Font : EngineObject, IAsset<Font>
{
    internal const float MissingAdvance = 0.75f;

    readonly Dictionary<Rune, float?> advances = [];
    Settings settings = new();
    byte[]? data;

    public static string[] Extensions { get; } = [".fontsettings"];

    /// <summary>The system's choice, for a text that names no font.</summary>
    public static Font Default => World.Current.Get<GlyphAtlas>().DefaultFont;

    // Opened late, so that content can be checked where there is no glyph device.
    internal ITypeface Typeface =>
        field ??= World.Current.Devices.Get<IGlyphDevice>().Open(data, settings.Families, settings.Bold);

    public static Font Load(AssetRequest file)
    {
        var json = file.ReadJson();
        var font = new Font { settings = file.Fill(new Settings(), json) };
        if (font.settings.File is { } location)
            font.data = file.Load<TextAsset>(location).Bytes;
        return font;
    }

    /// <summary>How far the pen moves at size 1; null for a character that no font has.</summary>
    internal float? Advance(Rune character)
    {
        if (!advances.TryGetValue(character, out var advance))
            advances[character] = advance = Typeface.Advance(character);
        return advance;
    }

    sealed class Settings
    {
        [Serialized] public string? File { get; set; }

        [Serialized] public string[] Families { get; set; } = [];

        [Serialized] public bool Bold { get; set; }
    }
}
