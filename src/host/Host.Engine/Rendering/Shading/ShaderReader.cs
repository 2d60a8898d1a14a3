/*
 * Read goes through the text once. A line whose first word starts with "@" goes to Apply, which
 * changes the shader, adds a pass or chooses the StringBuilder that later lines are copied into;
 * what Apply does not recognise goes on to ApplySettings. The passes become part of the shader
 * only after the last line. The fields hold the state of one read and are not reset, so an
 * instance serves a single call of Read.
 */
using System.Globalization;
using System.Text;

namespace Host.Engine;

/// <summary>Reads a shader file: GLSL, cut into sections and described by the lines that start with "@".</summary>
/// <param name="file">Null for the engine's own shaders, which include nothing.</param>
sealed class ShaderReader(string path, AssetRequest? file = null)
{
    const int MaxKeywords = 31;
    const string PlainVertexStage = "void main() { place(); }\n";

    readonly Shader shader = new(path);
    readonly StringBuilder common = new();
    readonly PassSettings sharedSettings = new();
    readonly List<PassText> passes = [];
    StringBuilder? section;
    int line;

    public Shader Read(string text)
    {
        foreach (var content in text.ReplaceLineEndings("\n").Split('\n'))
        {
            line++;
            // The comment is cut off only to recognise directives and blank lines; a code line is
            // copied whole.
            var words = content.Split("//")[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words is [['@', .. var directive], .. var arguments])
            {
                Apply(directive, arguments);
                section?.Append($"#line {line + 1}\n");
            }
            else if (section is not null)
                section.Append(content).Append('\n');
            else if (words.Length > 0)
                throw Error("code belongs under @common, @vertex or @fragment");
        }

        if (shader.Name.Length == 0 || passes.Count == 0)
            throw new ContentException(path, "a shader needs a \"@shader NAME\" and a \"@pass\"");
        foreach (var pass in passes)
        {
            if (pass.Fragment.Length == 0)
                throw new ContentException($"{path}({pass.Line})", "the pass has no @fragment");
            var vertex = pass.Vertex.Length == 0 ? PlainVertexStage : pass.Vertex.ToString();
            shader.PassList.Add(new(shader, pass.Name, pass.Settings, common + vertex, $"{common}{pass.Fragment}"));
        }
        return shader;
    }

    void Apply(string directive, string[] words)
    {
        switch (directive, words)
        {
            case ("shader", [_, ..]): shader.Name = string.Join(' ', words); break;
            case ("queue", [var queue]): shader.Queue = ReadQueue(queue); break;
            case ("tag", [var tag, var value]): shader.Tags[tag] = value; break;
            case ("keywords", _): AddKeywords(words); break;
            case ("property", [var name, .. var initial]): shader.Defaults.Set(name, ReadValue(initial)); break;
            case ("common", []): section = common; break;
            case ("include", [var location]) when section is not null: section.Append(ReadIncluded(location)); break;
            case ("pass", [] or [_]):
                // The shared settings are complete by now: once a pass exists, ApplySettings
                // writes to the latest pass instead.
                passes.Add(new PassText(words.FirstOrDefault(""), line, new PassSettings(sharedSettings)));
                section = null;
                break;
            case ("vertex", []) when passes.Count > 0: section = passes[^1].Vertex; break;
            case ("fragment", []) when passes.Count > 0: section = passes[^1].Fragment; break;
            default: ApplySettings(directive, words); break;
        }
    }

    void ApplySettings(string directive, string[] words)
    {
        var target = passes.Count == 0 ? sharedSettings : passes[^1].Settings;
        // Settings are numbered through the whole table, so this is the number of the current
        // directive's first one. After directives with 2 and 3 settings, the next starts at 5.
        var first = 0;
        foreach (var (name, settings) in PassSettings.Directives)
        {
            // Fewer words than settings are allowed; the settings left over are not touched.
            if (name == directive && words.Length > 0 && words.Length <= settings.Length)
            {
                foreach (var (i, word) in words.Index())
                {
                    // A word in brackets names a property to take the setting from: "[_Mode]"
                    // passes on "_Mode", with 0 as the number.
                    if (word is ['[', .. var property, ']'])
                        target.Set(first + i, 0, property);
                    else
                        target.Set(first + i, ReadSetting(settings[i].Names, word), null);
                }
                return;
            }
            first += settings.Length;
        }
        throw Error($"\"@{directive}\" with {words.Length} value(s) means nothing here");
    }

    string ReadIncluded(string location) => file?.Library.Find<TextAsset>(file.Resolve(location)) is null
        ? throw Error($"there is no file \"{location}\"")
        : file.Load<TextAsset>(location).Text + '\n';

    void AddKeywords(string[] names)
    {
        shader.KeywordList.AddRange(names.Select(name => new PropertyId(name)));
        if (shader.KeywordList.Count > MaxKeywords)
            throw Error($"a shader can have {MaxKeywords} keywords");
    }

    /// <summary>
    /// Without an enum the word is read as a number and loses its fraction: "2.9" gives 2.
    /// </summary>
    int ReadSetting(Type? names, string word)
    {
        if (names is null)
            return (int)ReadNumber(word);
        return Enum.TryParse(names, word, ignoreCase: true, out var choice)
            ? (int)choice
            : throw Error($"expected one of {string.Join(", ", Enum.GetNames(names))}, not \"{word}\"");
    }

    /// <summary>
    /// Tries the word as the exact name of a RenderQueue constant, then as a number.
    /// </summary>
    int ReadQueue(string word) =>
        typeof(RenderQueue).GetField(word)?.GetRawConstantValue() as int? ?? (int)ReadNumber(word);

    PropertyValue ReadValue(string[] words)
    {
        switch (words)
        {
            case ["white"]: return new PropertyValue(default, Texture.White);
            case ["black"]: return new PropertyValue(default, GraphicsSystem.Current.Black);
            case [var text] when Color.TryParse(text, out var color): return new PropertyValue(color.ToVector4());
            case { Length: >= 1 and <= 4 }:
                // The zeros fill up what was not given, and Vector4 takes the first four: "0.5 1"
                // becomes (0.5, 1, 0, 0).
                return new PropertyValue(new Vector4([.. words.Select(ReadNumber), 0, 0, 0]));
            default: throw Error("a property starts as one to four numbers, a #colour, white or black");
        }
    }

    float ReadNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"expected a number, not \"{word}\"");

    ContentException Error(string problem) => new($"{path}({line})", problem);

    sealed record PassText(string Name, int Line, PassSettings Settings)
    {
        public StringBuilder Vertex { get; } = new();

        public StringBuilder Fragment { get; } = new();
    }
}
